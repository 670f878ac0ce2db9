using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Tests.Automation;

/// <summary>Picks through the main camera on every press, the way the board finds the tile under a tap.</summary>
internal sealed class TapRecorder : Behaviour
{
    public List<string> Hits { get; } = new();

    protected internal override void Update()
    {
        if (!App.Input.PointerWentDown) return;
        var ray = App.MainCamera!.ScreenPointToRay(App.Input.PressPosition);
        Hits.Add(App.Raycast(ray, 100f)?.Object.Name ?? "nothing");
    }
}
