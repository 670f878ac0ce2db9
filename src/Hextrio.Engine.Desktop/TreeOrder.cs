using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Desktop;

/// <summary>The order a depth-first walk down the roots, each object before its children, meets two objects in, found from their places alone.</summary>
internal sealed class TreeOrder
{
    private readonly List<SceneObject> pathA = new();
    private readonly List<SceneObject> pathB = new();

    /// <summary>Below zero when the walk meets <paramref name="a"/> first, above when <paramref name="b"/>, zero for one object.</summary>
    public int Compare(SceneObject a, SceneObject b, IReadOnlyList<SceneObject> roots)
    {
        if (ReferenceEquals(a, b)) return 0;
        FillPath(a, pathA);
        FillPath(b, pathB);
        int i = 0;
        while (i < pathA.Count && i < pathB.Count && ReferenceEquals(pathA[i], pathB[i])) i++;
        // An object comes before everything below it.
        if (i == pathA.Count) return -1;
        if (i == pathB.Count) return 1;
        var siblings = i == 0 ? roots : pathA[i - 1].Children;
        return IndexOf(siblings, pathA[i]).CompareTo(IndexOf(siblings, pathB[i]));
    }

    private static void FillPath(SceneObject obj, List<SceneObject> path)
    {
        path.Clear();
        for (var o = obj; o is not null; o = o.Parent) path.Add(o);
        path.Reverse();
    }

    private static int IndexOf(IReadOnlyList<SceneObject> list, SceneObject obj)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], obj)) return i;
        }
        return -1;
    }
}
