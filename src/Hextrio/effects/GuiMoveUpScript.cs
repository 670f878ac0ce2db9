using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Settings;

namespace Hextrio.Effects;

/// <summary>A UI image that rises and fades once started, then removes itself.</summary>
public sealed class GuiMoveUpScript : Behaviour
{
    /// <summary>Target point (canvas reference pixels).</summary>
    public Vector3 NewPosition;

    /// <summary>Rising speed in reference pixels per second.</summary>
    public float Speed = 150.5f;

    /// <summary>Duration of the rise in seconds.</summary>
    public float MoveTime;

    /// <summary>Seconds to wait before rising.</summary>
    public float DelayTime = 0.5f;

    /// <summary>Where the rise stands: one of <see cref="RiseStates"/>.</summary>
    public RiseStates StartFlag;

    /// <summary>The default target lies 350 above where the object starts.</summary>
    protected override void Start() => NewPosition = Owner.Position + new Vector3(0f, 350f, 0f);

    /// <summary>One step of the rise.</summary>
    protected override void Update()
    {
        if (StartFlag == RiseStates.Idle) return;
        float dt = DeltaTime;
        if (StartFlag == RiseStates.Requested)
        {
            Owner.Destroy(DelayTime + MoveTime);
            NewPosition = Owner.Position + new Vector3(0f, 300f, 0f);
            StartFlag = RiseStates.Running;
        }
        if (DelayTime > 0f)
        {
            DelayTime -= dt;
            return;
        }
        if (MoveTime <= 0f) return;
        MoveTime -= dt;
        if (MoveTime <= 0f)
        {
            StartFlag = RiseStates.Idle;
            Owner.Destroy();
        }
        var image = Owner.GetComponent<UiImage>();
        // The fade is per frame, not per second: it is part of the look at the game's frame rate.
        if (image is not null) image.Color = image.Color.WithAlpha(image.Color.A * 0.975f);
        // With reduced motion the picture fades where it appeared; its life and its fade stay the same.
        if (!PlayerSettings.Of(App).ReducedMotion) Owner.Position = Motion.MoveTowards(Owner.Position, NewPosition, Speed * dt);
    }
}
