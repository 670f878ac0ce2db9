using Hextrio.Engine.Rendering;
using Hextrio.Engine.Scene;

namespace Hextrio.Effects;

/// <summary>A sprite that waits, fades out and removes itself.</summary>
public sealed class ObjFadeoutScript : Behaviour
{
    /// <summary>Opacity lost per frame.</summary>
    public float Speed = 0.1f;

    /// <summary>Duration of the fade in seconds.</summary>
    public float LifeTime = 1f;

    /// <summary>Seconds to wait before fading.</summary>
    public float DelayTime = 0.5f;

    /// <summary>The object goes when the wait and the fade are over, whatever the frame rate.</summary>
    protected override void Start() => Owner.Destroy(LifeTime + DelayTime);

    /// <summary>One step of the wait or the fade.</summary>
    protected override void Update()
    {
        float dt = DeltaTime;
        if (DelayTime > 0f)
        {
            DelayTime -= dt;
            return;
        }
        if (LifeTime <= 0f) return;
        LifeTime -= dt;
        var sprite = Owner.GetComponent<Sprite>();
        if (sprite is null) return;
        float a = sprite.Color.A - Speed;
        if (a < 0.01f) a = 0f;
        sprite.Color = sprite.Color.WithAlpha(a);
    }
}
