using Hextrio.Engine.Rendering;
using Hextrio.Engine.Resources;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine.Desktop;

/// <summary>Every picture a loaded scene may show: those of its objects, shown or hidden, and those it declared for what it spawns.</summary>
internal static class ScenePictureList
{
    /// <summary>The pictures, each once; backgrounds are left to the drawing, which makes them at the size they are drawn.</summary>
    /// <param name="app">The application whose loaded scene is listed.</param>
    /// <param name="shownOnly">Only those of objects shown now, with what their first frame draws: nothing the scene keeps hidden or declared for later.</param>
    public static List<Picture> Of(GameApp app, bool shownOnly = false)
    {
        ArgumentNullException.ThrowIfNull(app);
        var found = new HashSet<Picture>();
        var list = new List<Picture>();
        // With high contrast on, a picture's high-contrast look is what will be drawn, so it is the one to read.
        var contrast = HighContrast.Of(app);
        void Add(Picture? p)
        {
            p = contrast.Look(p);
            if (p is not null && found.Add(p)) list.Add(p);
        }
        foreach (var obj in app.Objects)
        {
            if (obj.IsRemoved || (shownOnly && !obj.ActiveInHierarchy)) continue;
            if (obj.GetComponent<Sprite>() is { } sprite)
            {
                Add(sprite.BasePicture);
                Add(sprite.Picture);
                Add(sprite.BackPicture);
            }
            if (obj.GetComponent<UiImage>() is { } image) Add(image.Picture);
        }
        if (!shownOnly)
        {
            foreach (var p in app.ScenePictures) Add(p);
        }
        return list;
    }
}
