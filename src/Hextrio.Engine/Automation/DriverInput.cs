using System.Numerics;
using System.Text.Json.Nodes;
using Hextrio.Engine.Input;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine.Automation;

/// <summary>
/// The driver's input commands: each queues what a player would do for the next frame (or, for the focus, tells
/// the application what the window would), so the game's own input path runs.
/// </summary>
internal sealed class DriverInput(IDriverHost host)
{
    private GameApp App => host.App;

    /// <summary>"pointer": a press, release, tap or move at a screen point.</summary>
    public JsonObject Pointer(JsonObject c)
    {
        string action = DriverArguments.Text(c, "action");
        var p = new Vector2(DriverArguments.Coordinate(c, "x"), DriverArguments.Coordinate(c, "y"));
        var kind = action switch
        {
            "down" => PointerAction.Down,
            "up" => PointerAction.Up,
            "tap" => PointerAction.Tap,
            "move" => PointerAction.Move,
            _ => throw new DriverException($"unknown pointer action '{action}' (down, up, tap)"),
        };
        App.Input.QueuePointer(kind, p);
        return new JsonObject();
    }

    /// <summary>"tapObject": a tap where the camera shows the object's position.</summary>
    public JsonObject TapObject(string name)
    {
        var obj = App.Find(name);
        if (obj is null || !obj.ActiveInHierarchy || obj.IsRemoved) throw new DriverException($"no active object named '{name}'");
        var camera = App.MainCamera ?? throw new DriverException("no camera draws the scene");
        var s = camera.WorldToScreenPoint(obj.Position);
        var screen = App.ScreenSize;
        if (s.Z <= 0 || s.X < 0 || s.Y < 0 || s.X > screen.X || s.Y > screen.Y)
        {
            throw new DriverException($"'{name}' lies off screen");
        }
        var point = new Vector2(s.X, s.Y);
        App.Input.QueuePointer(PointerAction.Tap, point);
        return new JsonObject { ["x"] = Math.Round(point.X, 2), ["y"] = Math.Round(point.Y, 2) };
    }

    /// <summary>"click": a tap at the centre of a UI element on screen.</summary>
    public JsonObject Click(string path)
    {
        var obj = App.Find(path);
        if (obj is null) throw new DriverException($"no element at '{path}'");
        if (!obj.ActiveInHierarchy) throw new DriverException($"'{path}' is not active");
        var rect = obj.GetComponent<UiRect>() ?? throw new DriverException($"'{path}' is not a UI element");
        var canvas = FindCanvas(obj) ?? throw new DriverException($"'{path}' is not on a canvas");
        var point = canvas.ToScreen(new Vector3(rect.CanvasCenter(), 0f));
        App.Input.QueuePointer(PointerAction.Tap, point);
        return new JsonObject { ["x"] = Math.Round(point.X, 2), ["y"] = Math.Round(point.Y, 2) };
    }

    /// <summary>"key": a key, or modifiers and a key joined by "+", pressed in the next frame and released in the one after.</summary>
    public JsonObject PressKey(string name)
    {
        // A modifier is held over the key's own press: "Shift+Tab" is Shift and Tab together.
        var keys = new List<Key>();
        foreach (string part in name.Length > 1 ? name.Split('+') : [name])
        {
            // Only names: Enum.TryParse would also take numbers and comma-joined lists of names.
            if (Array.IndexOf(Enum.GetNames<Key>(), part) < 0) throw new DriverException($"unknown key '{name}'");
            keys.Add(Enum.Parse<Key>(part));
        }
        foreach (var key in keys)
        {
            App.Input.QueueKey(key, true);
            App.Input.QueueKeyRelease(key);
        }
        return new JsonObject();
    }

    /// <summary>"focus": the application goes to the background or comes back.</summary>
    public JsonObject Focus(string state)
    {
        switch (state)
        {
            case "background":
                App.SetForeground(false);
                break;
            case "foreground":
                App.SetForeground(true);
                break;
            default:
                throw new DriverException($"unknown focus state '{state}' (background, foreground)");
        }
        return new JsonObject();
    }

    private static Canvas? FindCanvas(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var c = o.GetComponent<Canvas>();
            if (c is not null) return c;
        }
        return null;
    }
}
