using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Core;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Lang;

namespace Hextrio.Scenes;

/// <summary>Builds the first scene: the start screen and the persistent start object.</summary>
public static class StartScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Start";

    /// <summary>Scale of the floating tiles; larger than on the board so the motif reads from afar.</summary>
    public const float TileScale = 0.36f;

    /// <summary>Centre of the tile cluster in the world.</summary>
    public static readonly Vector3 MotifCenter = new(0f, -0.55f, 0f);

    /// <summary>Faces of the cluster: the centre, then the ring clockwise from the right; every other ring tile is alike, three of a kind.</summary>
    public static readonly int[] MotifFaces = { 1, 3, 2, 3, 4, 3, 6 };

    /// <summary>Width of the loading bar in reference pixels.</summary>
    public const float BarWidth = 420f;

    private static readonly Color Ivory = Color.FromBytes(246, 238, 220);
    private static readonly Color Gold = Color.FromBytes(240, 196, 92);

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        // The start object comes first: its first pass decides the language the title is shown in.
        var start = app.CreateObject("StartObject");
        start.AddComponent(new StartScript());

        var cam = app.CreateObject("Main Camera");
        cam.Position = new Vector3(0f, 0f, -10.8f);
        cam.AddComponent(new Camera
        {
            FieldOfView = 35f,
            BackgroundColor = Color.FromBytes(14, 38, 56),
            BackgroundPicture = app.Resources.FindPicture(StartPictures.Background),
        });

        var motif = BuildMotif(app);
        var bar = BuildCanvas(app);
        motif.AddComponent(new StartMotif { BarFill = bar, BarWidth = BarWidth });
    }

    private static SceneObject BuildMotif(GameApp app)
    {
        var root = app.CreateObject("StartMotif");
        root.Position = MotifCenter;
        var body = app.Resources.FindPicture(StartPictures.TileBody);
        var back = app.Resources.FindPicture(StartPictures.TileBack);
        // Pointy-top neighbours: one tile width apart in a row, three quarters of a height between rows; a little air between them.
        float w = 2.24f * TileScale * 1.1f, h = 2.59f * TileScale * 1.1f;
        var places = new Vector2[]
        {
            new(0f, 0f), new(w, 0f), new(w / 2f, -0.75f * h), new(-w / 2f, -0.75f * h),
            new(-w, 0f), new(-w / 2f, 0.75f * h), new(w / 2f, 0.75f * h),
        };
        for (int i = 0; i < places.Length; i++)
        {
            var tile = app.CreateObject($"StartTile{i}", root);
            tile.LocalPosition = new Vector3(places[i], 0f);
            tile.LocalScale = new Vector3(TileScale, TileScale, TileScale);
            tile.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            tile.AddComponent(new Sprite
            {
                BasePicture = body,
                Picture = app.Resources.FindPicture(StartPictures.Face(MotifFaces[i])),
                BackPicture = back,
            });
        }
        return root;
    }

    private static SceneObject BuildCanvas(GameApp app)
    {
        var canvasObject = app.CreateObject("StartCanvas");
        canvasObject.AddComponent(new Canvas());
        canvasObject.AddComponent(new StartTaglineRoom());
        bool chinese = StartScript.LangZhFlag && app.Resources.FindPicture(StartPictures.TitleChinese) is not null;
        var title = Element(app, "Title", canvasObject, new Vector2(980f, 420f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector3(0f, -200f, 0f));
        title.AddComponent(new UiImage { Picture = app.Resources.FindPicture(chinese ? StartPictures.TitleChinese : StartPictures.Title) });
        if (!chinese)
        {
            var tagline = Element(app, "Tagline", canvasObject, new Vector2(1000f, 90f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector3(0f, -650f, 0f));
            tagline.AddComponent(new UiText { Text = LanguageTexts.Of(app).Get("start.tagline"), FontSize = 46f, Color = Ivory.WithAlpha(0.86f), Shadow = 0.55f });
        }
        var barBack = Element(app, "LoadBar", canvasObject, new Vector2(BarWidth, 12f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector3(0f, 250f, 0f));
        barBack.AddComponent(new UiImage { Color = Ivory.WithAlpha(0.16f) });
        var fill = Element(app, "LoadFill", barBack, new Vector2(0f, 12f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector3.Zero);
        fill.AddComponent(new UiImage { Color = Gold });
        return fill;
    }

    private static SceneObject Element(GameApp app, string name, SceneObject parent, Vector2 size, Vector2 anchor, Vector2 pivot, Vector3 position)
    {
        var e = app.CreateObject(name, parent);
        e.AddComponent(new UiRect { Size = size, Anchor = anchor, Pivot = pivot });
        e.LocalPosition = position;
        return e;
    }
}
