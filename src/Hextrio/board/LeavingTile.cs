using Hextrio.Engine.Rendering;
using Hextrio.Engine.Scene;
using Hextrio.Paths;

namespace Hextrio.Board;

/// <summary>The look-alike of a removed tile: flies forwards along its path, fading out, and then goes.</summary>
public sealed class LeavingTile : Behaviour
{
    /// <summary>Flying speed in path units per second.</summary>
    public float Speed = 8f;

    /// <summary>How long the copy fades in place when it has no path.</summary>
    public float FadeTime = 0.6f;

    /// <summary>The path to fly; null fades the copy where it stands.</summary>
    public PathHolder? Path;

    /// <summary>The path copy, destroyed with the tile copy.</summary>
    public SceneObject? PathObj;

    /// <summary>Distance flown so far.</summary>
    public float Travelled;

    private float elapsed;

    /// <inheritdoc />
    protected override void Update() => Step(DeltaTime);

    /// <summary>One frame of the flight.</summary>
    internal void Step(float dt)
    {
        elapsed += dt;
        float done;
        if (Path.IsAlive() && Path!.Length > 0f)
        {
            Travelled += Speed * dt;
            Owner.Position = Path.GetPointAtDistance(Travelled, EndOfPathMode.Stop);
            done = Travelled / Path.Length;
        }
        else
        {
            done = FadeTime > 0f ? elapsed / FadeTime : 1f;
        }
        var sprite = Owner.GetComponent<Sprite>();
        if (sprite is not null) sprite.Color = sprite.Color.WithAlpha(Math.Clamp(1f - done, 0f, 1f));
        if (done < 1f) return;
        Owner.Destroy();
        if (PathObj.IsAlive()) PathObj!.Destroy();
        Enabled = false;
    }
}
