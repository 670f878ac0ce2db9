using System.Numerics;
using Hextrio.Engine.Scene;

namespace Hextrio.Effects;

/// <summary>Turns its object slowly about its own negative z axis: ten degrees per second.</summary>
public sealed class SelfRotate : Behaviour
{
    /// <summary>One step of the turn.</summary>
    protected override void Update() => Owner.RotateAboutOwnAxis(-Vector3.UnitZ, 10f * DeltaTime);
}
