using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine.Desktop;

/// <summary>
/// The elements of a canvas in the order a walk down it meets them, each before its children, with the parts
/// the renderer draws from. It is made again only when something below the canvas came or went, was switched on
/// or off or changed its parts (each object's <see cref="SceneObject.TreeChanges"/>), not walked and asked for its
/// parts every frame; where the elements stand, and what their parts say, is still read every frame.
/// </summary>
internal sealed class KeptCanvasWalk
{
    private readonly List<Element> elements = new();
    private readonly List<(SceneObject Object, long Changes)> watched = new();
    private SceneObject? root;

    /// <summary>The frame the walk was last used in.</summary>
    public long LastFrame { get; set; }

    /// <summary>The elements below a canvas's object, brought up to date.</summary>
    public List<Element> Of(SceneObject canvasRoot)
    {
        if (!ReferenceEquals(root, canvasRoot) || !Holds()) Make(canvasRoot);
        return elements;
    }

    private bool Holds()
    {
        foreach (var (obj, changes) in watched)
        {
            if (obj.TreeChanges != changes) return false;
        }
        return true;
    }

    private void Make(SceneObject canvasRoot)
    {
        root = canvasRoot;
        elements.Clear();
        watched.Clear();
        Add(canvasRoot, -1);
    }

    private void Add(SceneObject parent, int parentIndex)
    {
        watched.Add((parent, parent.TreeChanges));
        foreach (var child in parent.Children)
        {
            if (child.IsRemoved || !child.ActiveSelf) continue;
            // A nested canvas draws itself, in its own sort order.
            if (child.GetComponent<Canvas>() is not null) continue;
            int index = elements.Count;
            elements.Add(new Element(child, parentIndex, child.GetComponent<UiRect>(), child.GetComponent<UiImage>(), child.GetComponent<UiText>(), child.GetComponent<UiButton>(), new KeptTextureSlot()));
            Add(child, index);
        }
    }

    /// <summary>An element met on the walk: its object, the index of its parent's element (-1: the canvas's object), its parts and where its picture's texture is kept.</summary>
    internal readonly record struct Element(SceneObject Object, int Parent, UiRect? Rect, UiImage? Image, UiText? Text, UiButton? Button, KeptTextureSlot Texture);
}
