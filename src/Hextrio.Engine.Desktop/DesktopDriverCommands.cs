/*
 * Registers four commands on a driver session, each bound to one desktop host, that take a JSON
 * command object and return a JSON answer. The window command only reads state; the marker and
 * sound commands act on the application inside its Enter scope, and the resize command goes
 * through the host. Requests are checked before anything is changed, and a bad one ends in a
 * DriverException. Registering does not touch the application, but the window, marker and sound
 * handlers read host.App, which throws until an application has been attached.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Hextrio.Engine.Automation;
using Hextrio.Engine.Rendering;

namespace Hextrio.Engine.Desktop;

/// <summary>Driver commands that only a window has: its state, a marker sprite for checking orientation, a sound, and resizing.</summary>
public static class DesktopDriverCommands
{
    /// <summary>Name of the object the marker command places.</summary>
    public const string MarkerName = "DriverMarker";

    /// <summary>Adds "window", "marker", "playSound" and "resize" to a session on a desktop host.</summary>
    public static void Add(DriverSession session, DesktopHost host)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(host);
        session.AddCommand("window", _ => Window(host));
        session.AddCommand("marker", c => Marker(host, c));
        session.AddCommand("playSound", c => PlaySound(host, c));
        session.AddCommand("resize", c => Resize(host, c));
    }

    /// <summary>
    /// Builds a snapshot from the host's live properties. The values under "lastFrame" describe the
    /// frame last drawn, while size and geometry are read now, so after a resize the two can belong
    /// to different moments until another frame is drawn.
    /// </summary>
    private static JsonObject Window(DesktopHost host)
    {
        var size = host.WindowSize;
        var monitor = host.MonitorSize;
        var geometry = host.Geometry;
        return new JsonObject
        {
            ["width"] = (int)size.X,
            ["height"] = (int)size.Y,
            ["x"] = geometry.X,
            ["y"] = geometry.Y,
            ["monitorWidth"] = (int)monitor.X,
            ["monitorHeight"] = (int)monitor.Y,
            ["contentScale"] = Math.Round(host.ContentScale, 3),
            ["fullscreen"] = host.Fullscreen,
            ["glyphSizes"] = new JsonArray(host.GlyphSizes.Select(v => (JsonNode?)v).ToArray()),
            ["audio"] = host.Audio.Available,
            ["font"] = host.FontFile,
            ["glyphSizesUploaded"] = new JsonArray(host.Glyphs.UploadedSizes.Select(n => (JsonNode)n).ToArray()),
            ["glyphsSingleChannel"] = host.Glyphs.SingleChannel,
            ["glyphSampling"] = host.Glyphs.Sampling,
            ["glyphsMissing"] = new JsonArray(host.Glyphs.Missing.Select(c => (JsonNode)c.ToString()).ToArray()),
            ["foreground"] = host.App.IsInForeground,
            ["framesDrawn"] = host.FramesDrawn,
            ["lastFrame"] = new JsonObject
            {
                ["sprites"] = host.LastFrameCounts.Sprites,
                ["quads"] = host.LastFrameCounts.Quads,
                ["glyphs"] = host.LastFrameCounts.Glyphs,
                ["textureSwitches"] = host.LastFrameTextureSwitches,
                ["drawCalls"] = host.LastFrameDrawCalls,
                ["batches"] = host.LastFrameBatches,
            },
            ["textures"] = host.TexturesHeld,
            ["largePictures"] = new JsonArray(host.LargePicturesHeld.Select(p => (JsonNode)p).ToArray()),
            ["textureBytes"] = host.PictureTextureBytes,
            ["pictureTextures"] = new JsonArray(host.PictureTextures.OrderBy(t => t.Name, StringComparer.Ordinal)
                .Select(t => (JsonNode)new JsonObject { ["name"] = t.Name, ["width"] = t.Width, ["height"] = t.Height, ["levelsDropped"] = t.Dropped }).ToArray()),
        };
    }

    // Places (or moves) a sprite at a world point and answers where the engine projects its centre and its quad.
    // Plain by default, facing the camera; with "back" it is two-sided, and "euler" turns it.
    private static JsonObject Marker(DesktopHost host, JsonObject c)
    {
        // Pictures, numbers and the camera are all resolved before the scene is entered, so a
        // command that fails on one of them leaves an existing marker as it was.
        var app = host.App;
        string path = DriverArguments.Text(c, "picture");
        var picture = app.Resources.FindPicture(path) ?? throw new DriverException($"no picture at '{path}'");
        var position = new Vector3(DriverArguments.Coordinate(c, "x", null), DriverArguments.Coordinate(c, "y", null), DriverArguments.Coordinate(c, "z", 0f));
        float scale = DriverArguments.Coordinate(c, "scale", 1f);
        // A missing "back" gives null, which is assigned below as well, so leaving it out makes an
        // earlier two-sided marker plain again.
        var back = c["back"] is null ? null : app.Resources.FindPicture(DriverArguments.Text(c, "back")) ?? throw new DriverException($"no picture at '{DriverArguments.Text(c, "back")}'");
        var euler = Vector3.Zero;
        if (c["euler"] is JsonArray e)
        {
            // The count is tested first and a null element fails the kind test, which is what lets
            // the next line index and unwrap without checks: [0, 90, 0] passes, [0, null, 0]
            // throws.
            if (e.Count != 3 || e.Any(v => v?.GetValueKind() != JsonValueKind.Number)) throw new DriverException("'euler' must be three numbers");
            euler = new Vector3(e[0]!.GetValue<float>(), e[1]!.GetValue<float>(), e[2]!.GetValue<float>());
        }
        var camera = app.MainCamera ?? throw new DriverException("no camera draws the scene");
        using (app.Enter())
        {
            // Found by name, so repeated commands move one marker; a new one is made only when
            // none is found or the one found has been removed.
            var marker = app.Find(MarkerName);
            if (marker is null || marker.IsRemoved)
            {
                marker = app.CreateObject(MarkerName);
                marker.AddComponent(new Sprite { DrawOrder = 1_000_000 });
            }
            // Relies on the object of this name carrying a Sprite, as the branch above gives it.
            var sprite = marker.GetComponent<Sprite>()!;
            sprite.Picture = picture;
            sprite.BackPicture = back;
            marker.Position = position;
            marker.LocalScale = new Vector3(scale, scale, scale);
            marker.EulerAngles = euler;
            var s = camera.WorldToScreenPoint(position);
            // Read after the picture, position, scale and angles are set, since the corners are to
            // describe the marker as just placed; the camera's position is needed because a plain
            // sprite faces it.
            var q = sprite.ImageCorners(camera.Owner.Position);
            // A turned quad is not upright on the screen, so "rect" spans the extremes of all four
            // corners: (10,5), (20,15), (10,25) and (0,15) give 0, 5, 20, 25.
            var corners = new[] { q.TopLeft, q.TopRight, q.BottomRight, q.BottomLeft }.Select(p => camera.WorldToScreenPoint(p)).ToArray();
            return new JsonObject
            {
                ["x"] = Math.Round(s.X, 2),
                ["y"] = Math.Round(s.Y, 2),
                ["rect"] = new JsonArray(Math.Round(corners.Min(p => p.X), 2), Math.Round(corners.Min(p => p.Y), 2),
                    Math.Round(corners.Max(p => p.X), 2), Math.Round(corners.Max(p => p.Y), 2)),
                ["faceSide"] = q.FaceSide,
            };
        }
    }

    /// <summary>
    /// The answer tells whether a sound output is available, not that the clip was heard.
    /// </summary>
    private static JsonObject PlaySound(DesktopHost host, JsonObject c)
    {
        var app = host.App;
        string path = DriverArguments.Text(c, "clip");
        var clip = app.Resources.FindSound(path) ?? throw new DriverException($"no sound at '{path}'");
        using (app.Enter()) app.PlaySound(clip, DriverArguments.Coordinate(c, "volume", 1f));
        return new JsonObject { ["audio"] = host.Audio.Available };
    }

    private static JsonObject Resize(DesktopHost host, JsonObject c)
    {
        // The casts drop fractions before the limits are tested, so 800.9 is checked and used as
        // 800.
        int w = (int)DriverArguments.Coordinate(c, "width", null), h = (int)DriverArguments.Coordinate(c, "height", null);
        if (!WindowSizeLimits.Allows(w, h)) throw new DriverException($"'width' and 'height' must be {WindowSizeLimits.Range}");
        (int, int)? place = null;
        // Giving either coordinate makes both be read, with no fallback for the other; with
        // neither, place stays null and no move is requested.
        if (c["x"] is not null || c["y"] is not null)
        {
            int x = (int)DriverArguments.Coordinate(c, "x", null), y = (int)DriverArguments.Coordinate(c, "y", null);
            // Negative places are allowed, as a monitor can lie left of or above the origin; 65536
            // itself passes and 65537 throws, before the size has been touched.
            if (Math.Abs(x) > 65536 || Math.Abs(y) > 65536) throw new DriverException("'x' and 'y' must be within 65536 of the desktop's origin");
            place = (x, y);
        }
        host.Resize(w, h, place);
        // Read back from the window instead of echoing the request, so the answer shows what the
        // window reports after the call.
        var size = host.WindowSize;
        var at = host.Geometry;
        return new JsonObject { ["width"] = (int)size.X, ["height"] = (int)size.Y, ["x"] = at.X, ["y"] = at.Y };
    }
}
