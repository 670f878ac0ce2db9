namespace Hextrio.Engine.Desktop;

/// <summary>
/// Groups flat quads by texture without changing what the window shows: a quad joins the latest group of its
/// texture when no quad of a later group overlaps it, else it starts a new group at the end.
/// </summary>
/// <remarks>
/// Quads that do not overlap can be drawn in any order, so only overlapping ones keep their order; an
/// interface of buttons and their labels then needs about one draw call per texture instead of two per button.
/// Overlap is judged on the quads' bounding boxes, which can only keep more of the order than needed.
/// Its groups and lists are kept from frame to frame: a frame's drawing allocates nothing, so it does not
/// feed the garbage collector's budget and the heap does not grow with it.
/// </remarks>
internal sealed class DrawBatches
{
    private readonly List<Group> groups = new();
    private int used;
    private int count;

    /// <summary>Quads added since the last clear.</summary>
    public int Count => count;

    /// <summary>Adds the next quad in drawing order, by texture and bounding box in window pixels; answers its index.</summary>
    public int Add(uint texture, float left, float top, float right, float bottom)
    {
        var box = new Box(Math.Min(left, right), Math.Min(top, bottom), Math.Max(left, right), Math.Max(top, bottom));
        int index = count++;
        for (int g = used - 1; g >= 0; g--)
        {
            var group = groups[g];
            if (group.Texture == texture)
            {
                group.Add(index, box);
                return index;
            }
            if (group.Overlaps(box)) break;
        }
        if (used == groups.Count) groups.Add(new Group());
        var made = groups[used++];
        made.Start(texture);
        made.Add(index, box);
        return index;
    }

    /// <summary>Fills a list with the indices of the quads added, in the order to draw them.</summary>
    public void WriteOrder(List<int> order)
    {
        ArgumentNullException.ThrowIfNull(order);
        order.Clear();
        for (int g = 0; g < used; g++) order.AddRange(groups[g].Indices);
    }

    /// <summary>Forgets every quad.</summary>
    public void Clear()
    {
        used = 0;
        count = 0;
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
