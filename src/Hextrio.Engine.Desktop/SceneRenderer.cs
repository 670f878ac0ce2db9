using System.Numerics;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Resources;
using Hextrio.Engine.Ui;
using Raylib_cs;
using EngineColor = Hextrio.Engine.Core.Color;

namespace Hextrio.Engine.Desktop;

/// <summary>Draws the world: the main camera's background, then every visible sprite as a textured quad: upright ones taken to the window and held with the flat quads, tilted ones in 3D.</summary>
internal sealed class SceneRenderer
{
    private static readonly EngineColor NoCameraColor = EngineColor.FromBytes(12, 20, 32);
    private readonly TextureCache textures;
    private readonly SpritesInOrder visible = new();
    // The application's high-contrast switch, read for the sprites being drawn: a picture with a look of its own takes it while on.
    private HighContrast? contrast;
    private Camera3D view;
    private FlatProjection projection;
    private FlatProjection lastProjection;
    // Counts the changes of the camera's projection or the window's size: corners kept under another count are placed afresh.
    private long projections;
    private bool drawingIn3D;

    /// <summary>Creates a renderer over a texture cache.</summary>
    public SceneRenderer(TextureCache textures) => this.textures = textures;

    /// <summary>Sprites drawn in the last frame.</summary>
    public int LastSpriteCount { get; private set; }

    /// <summary>Lets go of what was kept of the sprites of the frames before: a scene left behind holds nothing through the renderer.</summary>
    public void ForgetScene() => visible.Forget();

    /// <summary>Clears the window to the main camera's colour.</summary>
    public static void Clear(GameApp app)
    {
        var c = app.MainCamera?.BackgroundColor ?? NoCameraColor;
        Raylib.ClearBackground(new Color(ToByte(c.R), ToByte(c.G), ToByte(c.B), (byte)255));
    }

    /// <summary>Draws the main camera's background picture covering the window, keeping its aspect.</summary>
    public void DrawBackground(GameApp app, Vector2 screen)
    {
        var camera = app.MainCamera;
        if (camera?.BackgroundPicture is not { } picture) return;
        // The picture's own size gives the shape; the texture is made at the size it is drawn.
        var shape = picture.Width > 0 && picture.Height > 0 ? new Vector2(picture.Width, picture.Height) : screen;
        var rect = ScreenRect.Cover(shape, screen);
        if (textures.Background(picture, rect.Width) is not { } region) return;
        QuadPainter.DrawRect(region.Texture.Id, rect, region.Uv, (255, 255, 255, 255));
    }

    /// <summary>Draws the sprites through the main camera.</summary>
    public void DrawSprites(GameApp app)
    {
        LastSpriteCount = 0;
        contrast = HighContrast.Of(app);
        var camera = app.MainCamera;
        if (camera is null) return;
        var camPos = camera.Owner.Position;
        var camRot = camera.Owner.Rotation;
        var forward = Vector3.Transform(Vector3.UnitZ, camRot);
        visible.Gather(app.Sprites, camPos, forward, camera.Orthographic);
        if (visible.Ordered.Length == 0) return;

        var (eye, target, up) = SpaceConversion.CameraFrame(camPos, camRot);
        view = new Camera3D(eye, target, up, camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
        Rlgl.SetClipPlanes(Math.Max(1e-3f, camera.NearClip), Math.Max(camera.NearClip + 1e-3f, camera.FarClip));
        drawingIn3D = false;
        Begin3D();
        // The library's own matrices of the 3D pass, so a quad taken to the window lands where the pass would put it.
        projection = new FlatProjection(Matrix4x4.Transpose(Rlgl.GetMatrixModelview()) * Matrix4x4.Transpose(Rlgl.GetMatrixProjection()),
            new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        if (!projection.SameAs(lastProjection)) projections++;
        lastProjection = projection;
        foreach (var (_, sprite, world, kept) in visible.Ordered) DrawSprite(sprite, world, camPos, kept);
        End3D();
        LastSpriteCount = visible.Ordered.Length;
    }

    // Sprites are painted back to front by the sort, as flat cards that never write depth.
    private void Begin3D()
    {
        Raylib.BeginMode3D(view);
        QuadPainter.BatchDrawn();
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
    }

    private static void End3D()
    {
        Raylib.EndMode3D();
        QuadPainter.BatchDrawn();
    }

    private void DrawSprite(Sprite sprite, in Matrix4x4 world, Vector3 viewer, KeptSpriteCorners corners)
    {
        corners.Update(sprite, world, viewer);
        var tint = QuadPainter.Premultiply(sprite.DrawnColor);
        bool twoSided = sprite.BackPicture is not null;
        if (twoSided && !corners.Corners.FaceSide)
        {
            DrawPicture(0, sprite.BackPicture!, corners, tint);
            return;
        }
        if (sprite.BasePicture is not null) DrawPicture(0, sprite.BasePicture, corners, tint);
        if (sprite.Picture is not null) DrawPicture(1, sprite.Picture, corners, tint);
    }

    private void DrawPicture(int slot, Picture picture, KeptSpriteCorners corners, (byte R, byte G, byte B, byte A) tint)
    {
        picture = contrast?.Look(picture) ?? picture;
        if (!corners.TryGet(slot, picture, projections, out var at))
        {
            at = Place(picture, corners.Corners, corners.Size, corners.PixelsPerUnit);
            corners.Keep(slot, at);
        }
        // An upright quad joins the frame's held flat quads, one batch with the background and the interface.
        if (!drawingIn3D && QuadPainter.Holding && at.Flat)
        {
            // The corners kept vouch for the extent: a resting sprite's texture is taken as kept.
            ref var keptFlat = ref corners.Texture(slot, flat: true);
            if (!textures.TryKept(picture, keptFlat, out var flat))
            {
                if (textures.Get(picture, DrawnExtent.Of(at.Wtl, at.Wtr, at.Wbr, at.Wbl), ref keptFlat) is not { } got) return;
                flat = got;
            }
            QuadPainter.Draw2D(flat.Texture.Id, at.Wtl, at.Wtr, at.Wbr, at.Wbl, flat.Uv, tint);
            return;
        }
        ref var kept = ref corners.Texture(slot, flat: false);
        if (!textures.TryKept(picture, kept, out var region))
        {
            if (textures.Get(picture, projection.Extent(at.Dtl, at.Dtr, at.Dbr, at.Dbl), ref kept) is not { } got) return;
            region = got;
        }
        // A tilted one is drawn in 3D after everything held before it, so the painting order stays; the
        // sprites after it stay in 3D too, so that tiles turning among resting ones cost one flush, not one each.
        if (!drawingIn3D && QuadPainter.HeldCount > 0)
        {
            End3D();
            QuadPainter.DrawHeldSoFar();
            Begin3D();
        }
        drawingIn3D = true;
        QuadPainter.Draw(region.Texture.Id, at.Dtl, at.Dtr, at.Dbr, at.Dbl, region.Uv, tint);
    }

    // A picture fitted on the quad, in drawing space, and in the window where the flat pass draws it with the same pixels.
    private KeptSpriteCorners.Placed Place(Picture picture, (Vector3 TopLeft, Vector3 TopRight, Vector3 BottomRight, Vector3 BottomLeft, bool FaceSide) c,
        Vector2 reference, float pixelsPerUnit)
    {
        var (tl, tr, br, bl) = PictureCorners.Fit(c.TopLeft, c.TopRight, c.BottomRight, c.BottomLeft, reference,
            new Vector2(picture.Width / pixelsPerUnit, picture.Height / pixelsPerUnit));
        var (dtl, dtr, dbr, dbl) = (SpaceConversion.ToDrawing(tl), SpaceConversion.ToDrawing(tr), SpaceConversion.ToDrawing(br), SpaceConversion.ToDrawing(bl));
        bool flat = projection.TryFlat(dtl, dtr, dbr, dbl, out var wtl, out var wtr, out var wbr, out var wbl);
        return new KeptSpriteCorners.Placed(picture, projections, flat, dtl, dtr, dbr, dbl, wtl, wtr, wbr, wbl);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
