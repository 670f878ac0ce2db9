using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Core;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Scene;
using Hextrio.Paths;
using Hextrio.Scenes;
using Hextrio.Settings;

namespace Hextrio.Board;

/// <summary>The templates the board spawns: tiles, frames, markers and paths.</summary>
public static class BoardTemplates
{
    /// <summary>Draw order of the frames: behind the tiles.</summary>
    public const int FrameDrawOrder = -10;

    /// <summary>Draw order of the tiles.</summary>
    public const int TileDrawOrder = 0;

    /// <summary>Draw order of the selection and hint markers: in front of the tiles.</summary>
    public const int MarkerDrawOrder = 10;

    /// <summary>Number of tile styles; any other style shows style 0.</summary>
    public const int StyleCount = 5;

    // A pointy-top hexagon 224 px across is 259 px tall; rows are 194 px apart, so a box that tall tiles the
    // board like bricks and a tap in the overlap of two hexagons' corners has one owner.
    private static readonly Vector3 TileColliderSize = new(2.24f, 1.94f, 0.2f);

    /// <summary>Registers the board's templates.</summary>
    public static void Register(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var res = app.Resources;
        res.RegisterTemplate("Genal/SpriteBase", SpawnTile);
        res.RegisterTemplate("CellsSprite/cube_back", a => Plain(a, "cube_back", "CellsSprite/cube_back", FrameDrawOrder));
        res.RegisterTemplate("Genal/MjGemMask", a => Plain(a, "MjGemMask", "Genal/MjGemMask", MarkerDrawOrder));
        res.RegisterTemplate("CellsSprite/cube_hint", a => Plain(a, "cube_hint", "CellsSprite/cube_hint", MarkerDrawOrder));
        RegisterPath(app, "Paths/PathStart");
        RegisterPath(app, "Paths/PathEliminating");
    }

    /// <summary>The high-contrast style: not one of the style button's five looks, the contrast option shows it instead of them.</summary>
    public const int ContrastStyle = StyleCount;

    /// <summary>The tile style whose pictures the board shows for a chosen style.</summary>
    public static int StyleIndex(int selStyle) => selStyle is >= 0 and < StyleCount ? selStyle : 0;

    /// <summary>
    /// The tile style a game shows when it starts in the play scene, known before the game exists: the high-contrast
    /// one when the store has that option on, else the style the menu's choices start with, since the menu that reads
    /// the chosen one has not run.
    /// </summary>
    public static int FirstStyle(IKeyValueStore store) =>
        PlayerSettings.StoredHighContrast(store) ? ContrastStyle : StyleIndex(new MenuShared().SelStyle);

    /// <summary>The tile style the board shows: the high-contrast one while that option is on, else the chosen one.</summary>
    public static int ShownStyle(GameApp app) => PlayerSettings.Of(app).HighContrast ? ContrastStyle : StyleIndex(MenuScript.SelStyle);

    /// <summary>The picture of a face ("cube_7") in a shown style: the high-contrast style has faces of its own.</summary>
    public static string FacePicture(int style, string face) =>
        style == ContrastStyle ? $"Tiles/Style{ContrastStyle}/{face}" : "CellsSprite/MainPng/" + face;

    private static SceneObject SpawnTile(GameApp app)
    {
        int k = ShownStyle(app);
        var tile = app.CreateObject("SpriteBase");
        tile.AddComponent(new Sprite
        {
            BasePicture = app.Resources.FindPicture($"Tiles/Style{k}/body"),
            BackPicture = app.Resources.FindPicture($"Tiles/Style{k}/back"),
            DrawOrder = TileDrawOrder,
        });
        tile.AddComponent(new BoxCollider { Size = TileColliderSize });
        return tile;
    }

    private static SceneObject Plain(GameApp app, string name, string picture, int order)
    {
        var obj = app.CreateObject(name);
        obj.AddComponent(new Sprite { Picture = app.Resources.FindPicture(picture), DrawOrder = order });
        return obj;
    }

    // Each copy gets a path of its own, since a flight may bend its copy; the file is read once per application.
    private static void RegisterPath(GameApp app, string path)
    {
        BezierPath? loaded = null;
        bool tried = false;
        app.Resources.RegisterTemplate(path, a =>
        {
            if (!tried)
            {
                tried = true;
                loaded = Load(a, path);
            }
            var obj = a.CreateObject(path[(path.LastIndexOf('/') + 1)..]);
            if (loaded is not null) obj.AddComponent(new PathHolder(loaded.Clone()));
            return obj;
        });
    }

    private static BezierPath? Load(GameApp app, string path)
    {
        string? json = app.Resources.ReadData(path);
        if (json is null)
        {
            app.Log.Write("no path file at '" + path + "': tiles will not fly");
            return null;
        }
        try
        {
            return GamePathFiles.Format.Load(json, path);
        }
        catch (FormatException e)
        {
            app.Log.Write(e.Message);
            return null;
        }
    }
}
