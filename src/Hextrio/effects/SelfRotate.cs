using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Settings;

namespace Hextrio.Effects;

/// <summary>Turns its object slowly about its own negative z axis: ten degrees per second.</summary>
public sealed class SelfRotate : Behaviour
{
    /// <summary>One step of the turn; none with reduced motion.</summary>
    protected override void Update()
    {
        if (!PlayerSettings.Of(App).ReducedMotion) Owner.RotateAboutOwnAxis(-Vector3.UnitZ, 10f * DeltaTime);
    }
}
