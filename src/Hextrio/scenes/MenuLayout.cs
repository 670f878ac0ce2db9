using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Play;

namespace Hextrio.Scenes;

/// <summary>Makes the menu's mode switches readable in a wide window, and puts them back as built in a tall one.</summary>
/// <remarks>
/// The menu fills the window's height in both shapes, so it cannot grow as a whole; a wide window has
/// room at the sides, which the switches beside the play buttons take to grow into, away from the buttons.
/// </remarks>
public sealed class MenuLayout : Behaviour
{
    /// <summary>Scale of the mode switches in a wide window.</summary>
    public const float SwitchScale = 1.35f;

    // How far (reference pixels) a grown switch moves away from its play button, so the two keep their gap.
    private const float SwitchShift = 50f;

    private readonly Dictionary<SceneObject, (Vector3 Position, Vector3 Scale)> built = new();
    private Vector2 laidOutFor;

    /// <summary>Follows the window's shape.</summary>
    protected override void OnGui()
    {
        var screen = App.ScreenSize;
        if (screen == laidOutFor || screen.X <= 0f || screen.Y <= 0f) return;
        laidOutFor = screen;
        bool wide = PlayScript.IsLandscape(screen.X / screen.Y);
        for (int n = 0; n < MenuScript.PlayButtonNames.Length; n++)
        {
            if (App.Find(MenuScene.MainMenuPath + "/" + MenuScript.ModeSwitchName(n)) is not { } modeSwitch) continue;
            if (!built.TryGetValue(modeSwitch, out var was))
            {
                was = (modeSwitch.LocalPosition, modeSwitch.LocalScale);
                built[modeSwitch] = was;
            }
            modeSwitch.LocalPosition = wide ? was.Position + new Vector3(SwitchShift, 0f, 0f) : was.Position;
            modeSwitch.LocalScale = wide ? new Vector3(was.Scale.X * SwitchScale, was.Scale.Y * SwitchScale, was.Scale.Z) : was.Scale;
        }
    }
}
