using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Settings;

namespace Hextrio.Scenes;

/// <summary>The start screen's motion: the tile cluster floats and sways gently, and the bar fills as the pause before the menu runs out.</summary>
public sealed class StartMotif : Behaviour
{
    private readonly List<(SceneObject Tile, Vector3 Home, float Phase)> tiles = new();
    private StartScript? start;
    private float pause;

    /// <summary>The bar's filling part, widened with the progress.</summary>
    public SceneObject? BarFill { get; set; }

    /// <summary>Full width of the bar in reference pixels.</summary>
    public float BarWidth { get; set; } = 420f;

    /// <summary>How high the tiles bob, in world units.</summary>
    public float Bob { get; set; } = 0.07f;

    /// <summary>How far the tiles sway about their upright axis, in degrees.</summary>
    public float Sway { get; set; } = 14f;

    /// <inheritdoc />
    protected override void Start()
    {
        int i = 0;
        foreach (var child in Owner.Children) tiles.Add((child, child.LocalPosition, i++ * 0.9f));
        start = App.Find("StartObject")?.GetComponent<StartScript>();
        pause = start?.StartTime ?? 1.5f;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        float t = (float)Time.Clock;
        // With reduced motion the tiles stand still; the loading bar still fills.
        bool still = PlayerSettings.Of(App).ReducedMotion;
        foreach (var (tile, home, phase) in tiles)
        {
            if (still) continue;
            float bob = MathF.Sin(t * 2.6f + phase) * Bob;
            tile.LocalPosition = home + new Vector3(0f, bob, 0f);
            tile.LocalEulerAngles = new Vector3(MathF.Sin(t * 1.7f + phase) * 4f, 180f + MathF.Sin(t * 2.1f + phase * 1.3f) * Sway, MathF.Sin(t * 1.9f + phase) * 3f);
        }
        if (BarFill?.GetComponent<UiRect>() is { } rect && pause > 0f)
        {
            float left = start is null ? 0f : MathF.Max(0f, start.StartTime);
            float done = Math.Clamp(1f - left / pause, 0f, 1f);
            rect.Size = new Vector2(BarWidth * done, rect.Size.Y);
        }
    }
}
