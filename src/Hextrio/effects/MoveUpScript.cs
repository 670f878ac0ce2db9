using System.Numerics;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Scene;
using Hextrio.Settings;

namespace Hextrio.Effects;

/// <summary>A sprite that waits, then rises at one unit per second while it fades out.</summary>
public sealed class MoveUpScript : Behaviour
{
    /// <summary>Target point.</summary>
    public Vector3 NewPosition;

    /// <summary>Seconds to wait before rising.</summary>
    public float DelayTime = 0.25f;

    /// <summary>Duration of the rise in seconds.</summary>
    public float MoveTime = 1.5f;

    /// <summary>The target lies 30 units above the object's local position.</summary>
    protected override void Start() => NewPosition = Owner.LocalPosition + new Vector3(0f, 30f, 0f);

    /// <summary>One step of the wait or the rise.</summary>
    protected override void Update()
    {
        float dt = DeltaTime;
        if (Motion.StillWaiting(ref DelayTime, dt)) return;
        if (MoveTime < 0f) return;
        MoveTime -= dt;
        if (!PlayerSettings.Of(App).ReducedMotion) Owner.Position = Motion.MoveTowards(Owner.Position, NewPosition, dt);
        var sprite = Owner.GetComponent<Sprite>();
        if (sprite is null) return;
        float a = sprite.Color.A - 1.25f * dt;
        if (a < 0.01f) a = 0f;
        sprite.Color = sprite.Color.WithAlpha(a);
    }
}
