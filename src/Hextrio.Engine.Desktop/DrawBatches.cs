namespace Hextrio.Engine.Desktop;

/// <summary>
/// Groups flat quads by texture without changing what the window shows: a quad joins the latest group of its
/// texture when no quad of a later group overlaps it, else it starts a new group at the end; the groups are
/// then drawn so that those of one texture come in a row where no overlap forbids it.
/// </summary>
/// <remarks>
/// Quads that do not overlap can be drawn in any order, so only overlapping ones keep their order; an
/// interface of buttons and their labels then needs about one draw call per texture instead of two per button.
/// Overlap is judged on the quads' bounding boxes, which can only keep more of the order than needed.
/// Its groups and lists are kept from frame to frame: a frame's drawing allocates nothing, so it does not
/// feed the garbage collector's budget and the heap does not grow with it. The order is a function of the
/// quads' textures and boxes alone, so each drawing of a frame (counted from <see cref="NewFrame"/>) keeps the
/// last frame's order and the quads it was found for: a frame that holds the very same quads takes it as it is.
/// </remarks>
internal sealed class DrawBatches
{
    private readonly List<Group> groups = new();
    private readonly List<Remembered> remembered = new();
    private Entry[] entries = Array.Empty<Entry>();
    private int drawing;
    private int used;
    private int count;
    private bool[] below = Array.Empty<bool>();
    private bool[] drawn = Array.Empty<bool>();
    private int[] waiting = Array.Empty<int>();

    /// <summary>Quads added since the last clear.</summary>
    public int Count => count;

    /// <summary>Adds the next quad in drawing order, by texture and bounding box in window pixels; answers its index.</summary>
    public int Add(uint texture, float left, float top, float right, float bottom)
    {
        if (count == entries.Length) Array.Resize(ref entries, Math.Max(64, count * 2));
        entries[count] = new Entry(texture, new Box(Math.Min(left, right), Math.Min(top, bottom), Math.Max(left, right), Math.Max(top, bottom)));
        return count++;
    }

    /// <summary>Starts a frame: its first drawing is matched with the last frame's first, and so on.</summary>
    public void NewFrame() => drawing = 0;

    // Puts a quad in the latest group of its texture that nothing later covers it from, else in a new one.
    private void Join(int index, uint texture, Box box)
    {
        for (int g = used - 1; g >= 0; g--)
        {
            var group = groups[g];
            if (group.Texture == texture)
            {
                group.Add(index, box);
                return;
            }
            if (group.Overlaps(box)) break;
        }
        if (used == groups.Count) groups.Add(new Group());
        var made = groups[used++];
        made.Start(texture);
        made.Add(index, box);
    }

    /// <summary>Fills a list with the indices of the quads added, in the order to draw them.</summary>
    /// <remarks>
    /// The groups are drawn in an order that keeps every pair of groups that overlap as they were added, and
    /// that draws the groups of one texture in a row wherever that order allows: a texture's groups that
    /// were split by a quad of another texture over them (a badge's number over the badge over a button)
    /// then still need one draw call.
    /// </remarks>
    public void WriteOrder(List<int> order)
    {
        ArgumentNullException.ThrowIfNull(order);
        order.Clear();
        var quads = entries.AsSpan(0, count);
        if (drawing == remembered.Count) remembered.Add(new Remembered());
        var last = remembered[drawing++];
        if (last.Holds(quads))
        {
            order.AddRange(last.Order);
            return;
        }
        used = 0;
        for (int i = 0; i < quads.Length; i++) Join(i, quads[i].Texture, quads[i].Box);
        FindOrder(order);
        last.Keep(quads, order);
    }

    private void FindOrder(List<int> order)
    {
        if (!TextureRepeats())
        {
            for (int g = 0; g < used; g++) order.AddRange(groups[g].Indices);
            return;
        }
        LinkOverlaps();
        for (int left = used; left > 0;)
        {
            uint texture = groups[NextGroup()].Texture;
            // One pass in the added order: a group of the texture freed by one drawn just before is met later in it.
            for (int g = 0; g < used; g++)
            {
                if (drawn[g] || waiting[g] > 0 || groups[g].Texture != texture) continue;
                order.AddRange(groups[g].Indices);
                drawn[g] = true;
                left--;
                for (int k = g + 1; k < used; k++)
                {
                    if (below[g * used + k]) waiting[k]--;
                }
            }
        }
    }

    private bool TextureRepeats()
    {
        for (int a = 1; a < used; a++)
        {
            for (int b = 0; b < a; b++)
            {
                if (groups[a].Texture == groups[b].Texture) return true;
            }
        }
        return false;
    }

    // For every pair of groups, whether the earlier one must be drawn before the later; counts what each waits for.
    private void LinkOverlaps()
    {
        if (drawn.Length < used)
        {
            drawn = new bool[groups.Count];
            waiting = new int[groups.Count];
        }
        if (below.Length < used * used) below = new bool[groups.Count * groups.Count];
        for (int g = 0; g < used; g++)
        {
            drawn[g] = false;
            waiting[g] = 0;
        }
        for (int a = 0; a < used; a++)
        {
            for (int b = a + 1; b < used; b++)
            {
                bool under = groups[a].Overlaps(groups[b]);
                below[a * used + b] = under;
                if (under) waiting[b]++;
            }
        }
    }

    // The first free group whose texture has no group left waiting, so that the texture is done in one run;
    // else the first free group.
    private int NextGroup()
    {
        int first = -1;
        for (int g = 0; g < used; g++)
        {
            if (drawn[g] || waiting[g] > 0) continue;
            if (first < 0) first = g;
            if (AllFree(groups[g].Texture, g)) return g;
        }
        return first;
    }

    private bool AllFree(uint texture, int from)
    {
        for (int g = from + 1; g < used; g++)
        {
            if (!drawn[g] && waiting[g] > 0 && groups[g].Texture == texture) return false;
        }
        return true;
    }

    /// <summary>Forgets every quad.</summary>
    public void Clear()
    {
        used = 0;
        count = 0;
    }

    // A quad as added: its texture and bounding box.
    private readonly record struct Entry(uint Texture, Box Box);

    // One drawing's quads and the order found for them.
    private sealed class Remembered
    {
        private Entry[] quads = Array.Empty<Entry>();
        private int count = -1;

        public List<int> Order { get; } = new();

        public bool Holds(ReadOnlySpan<Entry> now) => now.Length == count && now.SequenceEqual(quads.AsSpan(0, count));

        public void Keep(ReadOnlySpan<Entry> now, List<int> order)
        {
            if (quads.Length < now.Length) quads = new Entry[now.Length];
            now.CopyTo(quads);
            count = now.Length;
            Order.Clear();
            Order.AddRange(order);
        }
    }

    private readonly record struct Box(float Left, float Top, float Right, float Bottom)
    {
        // Touching edges do not overlap: neither quad covers a pixel of the other.
        public bool Overlaps(Box o) => Left < o.Right && o.Left < Right && Top < o.Bottom && o.Top < Bottom;

        public Box Union(Box o) => new(Math.Min(Left, o.Left), Math.Min(Top, o.Top), Math.Max(Right, o.Right), Math.Max(Bottom, o.Bottom));
    }

    private sealed class Group
    {
        private readonly List<Box> boxes = new();
        private Box bounds;

        public uint Texture { get; private set; }

        public List<int> Indices { get; } = new();

        public void Start(uint texture)
        {
            Texture = texture;
            Indices.Clear();
            boxes.Clear();
        }

        public void Add(int index, Box box)
        {
            bounds = Indices.Count == 0 ? box : bounds.Union(box);
            Indices.Add(index);
            boxes.Add(box);
        }

        public bool Overlaps(Group other)
        {
            if (!bounds.Overlaps(other.bounds)) return false;
            var (few, many) = boxes.Count <= other.boxes.Count ? (this, other) : (other, this);
            foreach (var b in few.boxes)
            {
                if (many.Overlaps(b)) return true;
            }
            return false;
        }

        public bool Overlaps(Box box)
        {
            if (!bounds.Overlaps(box)) return false;
            foreach (var b in boxes)
            {
                if (b.Overlaps(box)) return true;
            }
            return false;
        }
    }
}
