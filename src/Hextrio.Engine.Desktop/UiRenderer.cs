using System.Numerics;
using System.Runtime.InteropServices;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using EngineColor = Hextrio.Engine.Core.Color;

namespace Hextrio.Engine.Desktop;

/// <summary>Draws every active canvas over the world: its images and texts in hierarchy order, canvases by ascending sort order.</summary>
internal sealed class UiRenderer
{
    /// <summary>Colour and opacity factor of an element under a button that cannot be pressed.</summary>
    public const float DimLight = 0.6f;

    /// <summary>Opacity factor of an element under a button that cannot be pressed.</summary>
    public const float DimOpacity = 0.75f;

    private readonly TextureCache textures;
    private readonly TextPainter text;
    private readonly List<(int Order, SceneObject Root, Canvas Canvas)> canvases = new();
    private readonly TreeOrder treeOrder = new();
    private readonly Comparison<(int Order, SceneObject Root, Canvas Canvas)> byOrder;
    private IReadOnlyList<SceneObject> roots = Array.Empty<SceneObject>();
    // The application's high-contrast switch, looked up once a frame rather than once an element.
    private HighContrast contrast = new();
    private readonly ContrastFace face = new();
    private readonly Visit drawElement;
    private readonly Visit prefetchElement;
    private readonly Visit strikeElement;

    // An element met on the walk down a canvas, with its world transform and scale made from its parent's.
    private delegate void Visit(in KeptCanvasWalk.Element element, in ElementFrame frame);

    // Walks of canvases not drawn for a frame are let go once more than this many of them are held.
    private const int SpareWalks = 8;
    private readonly Dictionary<SceneObject, KeptCanvasWalk> walks = new();
    private readonly Stack<int> open = new();
    private ElementFrame[] frames = Array.Empty<ElementFrame>();
    private long frame;

    /// <summary>Creates a renderer over a texture cache and a text painter.</summary>
    public UiRenderer(TextureCache textures, TextPainter text)
    {
        this.textures = textures;
        this.text = text;
        drawElement = DrawElement;
        prefetchElement = PrefetchElement;
        strikeElement = StrikeElement;
        byOrder = (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : treeOrder.Compare(a.Root, b.Root, roots);
    }

    /// <summary>Draws the canvases of the application.</summary>
    public void Draw(GameApp app)
    {
        Gather(app);
        ForgetUndrawn();
        contrast = HighContrast.Of(app);
        face.Clear();
        // Buttons and their labels alternate between picture and glyph textures; held and grouped, the
        // interface needs about a draw call per texture, and what overlaps is still drawn in its order.
        QuadPainter.HoldFlat();
        foreach (var (_, root, _) in canvases) VisitCanvas(app, root, drawElement, contrast.On ? strikeElement : null);
        QuadPainter.DrawHeld();
    }

    /// <summary>Lets go of the canvases kept from the frames before: a scene left behind holds nothing through the renderer.</summary>
    public void ForgetScene()
    {
        walks.Clear();
        canvases.Clear();
        roots = Array.Empty<SceneObject>();
    }

    /// <summary>Starts reading the glyph sheets the texts of the canvases will be drawn from, so that a new scene's first frame does not read them one after another.</summary>
    public void PrefetchGlyphs(GameApp app)
    {
        Gather(app);
        foreach (var (_, root, _) in canvases) VisitCanvas(app, root, prefetchElement);
    }

    /// <summary>Opacity and light of an element: dimmed when a button on its way up to the canvas cannot be pressed.</summary>
    public static EngineColor Shade(EngineColor color, bool dimmed) =>
        dimmed ? new EngineColor(color.R * DimLight, color.G * DimLight, color.B * DimLight, color.A * DimOpacity) : color;

    // The canvases are the engine's list of them, not found by a walk over every object: those on objects active
    // in the hierarchy, an object's first one, ordered by sort order and then as a walk down the roots meets them.
    private void Gather(GameApp app)
    {
        canvases.Clear();
        SceneObject? lastOwner = null;
        foreach (var canvas in app.Canvases)
        {
            if (canvas.IsRemoved) continue;
            var obj = canvas.Owner;
            if (obj == lastOwner) continue;
            lastOwner = obj;
            if (!obj.IsRemoved && obj.ActiveInHierarchy) canvases.Add((canvas.SortOrder, obj, canvas));
        }
        roots = app.Roots;
        // Sorted in place: a list sorted by a comparison wraps it in a new comparer every frame.
        CollectionsMarshal.AsSpan(canvases).Sort(byOrder);
    }

    private void VisitCanvas(GameApp app, SceneObject root, Visit visit, Visit? after = null)
    {
        if (!walks.TryGetValue(root, out var walk)) walks[root] = walk = new KeptCanvasWalk();
        walk.LastFrame = frame;
        var elements = walk.Of(root);
        if (frames.Length < elements.Count) frames = new ElementFrame[Math.Max(elements.Count, frames.Length * 2)];
        // Each world transform is made from its parent's as the element's own property makes it, so the result is the same to the bit.
        var top = new ElementFrame(app.ScreenSize, root.WorldMatrix, root.LossyScale, Dimmed: false);
        open.Clear();
        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            // Each element is visited before its children, and once more (by after, when given) when they are done.
            if (after is not null) Close(elements, e.Parent, after);
            ref readonly var up = ref e.Parent < 0 ? ref top : ref frames[e.Parent];
            bool dim = up.Dimmed || e.Button is { Interactable: false };
            frames[i] = up with { World = e.Object.LocalMatrix * up.World, Scale = e.Object.LocalScale * up.Scale, Dimmed = dim };
            visit(e, frames[i]);
            if (after is not null) open.Push(i);
        }
        if (after is not null) Close(elements, -1, after);
    }

    // The elements whose children are all visited, up to the parent of the next one, hear after in the order a walk leaves them.
    private void Close(List<KeptCanvasWalk.Element> elements, int parent, Visit after)
    {
        while (open.Count > 0 && open.Peek() != parent)
        {
            int done = open.Pop();
            after(elements[done], frames[done]);
        }
    }

    // The walks of canvases no longer drawn are let go once more than a few of them are held.
    private void ForgetUndrawn()
    {
        frame++;
        if (walks.Count <= canvases.Count + SpareWalks) return;
        foreach (var (root, walk) in walks)
        {
            if (walk.LastFrame < frame - 1) walks.Remove(root);
        }
    }

    private void PrefetchElement(in KeptCanvasWalk.Element element, in ElementFrame frame)
    {
        var label = element.Text;
        if (label is null || label.Text.Length == 0 || element.Rect is null) return;
        text.Prefetch(label.Mesh, frame.Placement);
    }

    private void DrawElement(in KeptCanvasWalk.Element element, in ElementFrame frame)
    {
        var rect = element.Rect;
        if (rect is null) return;
        var place = frame.Placement;
        bool dimmed = frame.Dimmed;
        var image = element.Image;
        if (image is { Enabled: true })
        {
            bool contrastOn = contrast.On;
            var picture = contrast.Look(image.Picture);
            // A high-contrast look is dimmed in its light alone: made see-through, its black face would take on the
            // background's colour and its symbol would fall below 7:1.
            var tint = dimmed && !ReferenceEquals(picture, image.Picture) ? Shade(image.Color, true) with { A = image.Color.A } : Shade(image.Color, dimmed);
            var color = QuadPainter.ToBytes(UiImage.DrawTint(tint, image.FadesToLight));
            var (tl, tr, br, bl) = Corners(rect, place);
            bool button = element.Button is not null;
            if (picture is null && contrastOn && button && HighContrast.PlainButtonRim(image.Color) is { } rim)
            {
                ContrastPlainButton.Draw(tl, tr, br, bl, rim, dimmed);
                face.Take(element.Object, true, tl, tr, br, bl);
            }
            else if (picture is null)
            {
                QuadPainter.Draw2D(Raylib_cs.Rlgl.GetTextureIdDefault(), tl, tr, br, bl, QuadPainter.FullUv, color);
            }
            else if (textures.Get(picture, DrawnExtent.Of(tl, tr, br, bl), ref element.Texture.Kept) is { } region)
            {
                if (image.Slices is { } slices) DrawSliced(rect, place, slices, new Vector2(picture.Width, picture.Height), region.Texture.Id, region.Uv, color);
                else QuadPainter.Draw2D(region.Texture.Id, tl, tr, br, bl, region.Uv, color);
                // Every high-contrast look of a button, and of a badge laid over one, has a black face.
                if (!ReferenceEquals(picture, image.Picture)) face.Take(element.Object, button, tl, tr, br, bl);
            }
        }
        var label = element.Text;
        if (label is not null && label.Text.Length > 0)
        {
            if (contrast.On)
            {
                DrawContrastText(label, place, dimmed, OnFace(element.Object, label, rect, place));
                return;
            }
            var shaded = Shade(label.Color, dimmed);
            var color = QuadPainter.Premultiply(shaded);
            (byte, byte, byte, byte)? shadow = null;
            var offset = Vector2.Zero;
            if (label.Shadow > 0f)
            {
                shadow = QuadPainter.Premultiply(new EngineColor(0.02f, 0.03f, 0.06f, Math.Clamp(label.Shadow, 0f, 1f) * shaded.A));
                float px = MathF.Max(1f, label.FontSize * 0.06f * Canvas.ScaleFor(frame.Screen) * frame.Scale.Y);
                offset = new Vector2(px * 0.7f, px);
            }
            text.DrawMesh(label.Mesh, place, color, offset, shadow);
        }
    }

    // Whether a label stands on a black face drawn under it, given its own rectangle on the screen.
    private bool OnFace(SceneObject element, UiText label, UiRect rect, in UiPlacement place)
    {
        var (tl, _, br, _) = Corners(rect, place);
        return face.Holds(element, label, place, Vector2.Min(tl, br), Vector2.Max(tl, br));
    }

    // A stretchable picture: each of its pieces as a quad of its own.
    private static void DrawSliced(UiRect rect, in UiPlacement place, ImageSlices slices, Vector2 picture, uint texture, Vector4 uv, (byte R, byte G, byte B, byte A) color)
    {
        var min = -rect.Pivot * rect.Size;
        foreach (var (lo, hi, part) in slices.Pieces(min, min + rect.Size, picture, uv))
        {
            QuadPainter.Draw2D(texture, place.ToScreen(new Vector3(lo.X, hi.Y, 0f)), place.ToScreen(new Vector3(hi.X, hi.Y, 0f)),
                place.ToScreen(new Vector3(hi.X, lo.Y, 0f)), place.ToScreen(new Vector3(lo.X, lo.Y, 0f)), part, color);
        }
    }

    // The rectangle's screen corners; canvas y grows upwards, so a picture's top edge is the rectangle's upper one.
    private static (Vector2 Tl, Vector2 Tr, Vector2 Br, Vector2 Bl) Corners(UiRect rect, in UiPlacement place)
    {
        float x0 = -rect.Pivot.X * rect.Size.X, y0 = -rect.Pivot.Y * rect.Size.Y;
        float x1 = x0 + rect.Size.X, y1 = y0 + rect.Size.Y;
        return (place.ToScreen(new Vector3(x0, y1, 0f)), place.ToScreen(new Vector3(x1, y1, 0f)),
            place.ToScreen(new Vector3(x1, y0, 0f)), place.ToScreen(new Vector3(x0, y0, 0f)));
    }

    // A button that cannot be pressed, in its high-contrast look: struck through over its label and all, once they are drawn.
    private void StrikeElement(in KeptCanvasWalk.Element element, in ElementFrame frame)
    {
        if (element.Button is not { Interactable: false } || element.Image is not { Enabled: true, Picture.Contrast: not null } image) return;
        if (element.Rect is not { } rect) return;
        var (tl, tr, _, bl) = Corners(rect, frame.Placement);
        var tint = Shade(image.Color, true) with { A = image.Color.A };
        ContrastStrike.Draw(tl, tr, bl, QuadPainter.ToBytes(UiImage.DrawTint(tint, image.FadesToLight)));
    }

    // High contrast: the letters in the one ink on a solid plate of their own, no shadow; a fading text's
    // plate fades with it, and a button that cannot be pressed dims its ink but keeps the plate. A label on its
    // button's black face stands on that face instead, leaving the button's rim whole.
    private void DrawContrastText(UiText label, in UiPlacement place, bool dimmed, bool onFace)
    {
        float alpha = label.Color.A;
        var (min, max) = HighContrast.PlateOf(label);
        if (max.X > min.X && !onFace)
        {
            var plate = QuadPainter.Premultiply(HighContrast.Plate, alpha);
            QuadPainter.Draw2D(Raylib_cs.Rlgl.GetTextureIdDefault(),
                place.ToScreen(new Vector3(min.X, max.Y, 0f)), place.ToScreen(new Vector3(max.X, max.Y, 0f)),
                place.ToScreen(new Vector3(max.X, min.Y, 0f)), place.ToScreen(new Vector3(min.X, min.Y, 0f)),
                QuadPainter.FullUv, plate);
        }
        var ink = Shade(HighContrast.Ink with { A = alpha }, dimmed);
        text.DrawMesh(label.Mesh, place, QuadPainter.Premultiply(ink), Vector2.Zero, null);
    }

    // The window's size, and an element's world transform, scale and dimming.
    private readonly record struct ElementFrame(Vector2 Screen, Matrix4x4 World, Vector3 Scale, bool Dimmed)
    {
        public UiPlacement Placement => new(World, Screen);
    }
}
