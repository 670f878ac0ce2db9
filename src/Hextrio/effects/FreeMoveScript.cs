using System.Numerics;
using Hextrio.Engine.Scene;

namespace Hextrio.Effects;

/// <summary>Glides its object to a scene point once <see cref="Status"/> is set to <see cref="GlideStates.Moving"/>.</summary>
public sealed class FreeMoveScript : Behaviour
{
    /// <summary>Target point in the scene.</summary>
    public Vector3 NewPosition;

    /// <summary>Seconds to wait before moving.</summary>
    public float DelayTime = 0.5f;

    /// <summary>Speed in units per second.</summary>
    public float Speed = 10f;

    /// <summary>Time limit of the move in seconds; negative: none.</summary>
    public float MoveTime = -1f;

    /// <summary>Where the glide stands: one of <see cref="GlideStates"/>, anything else idle.</summary>
    public GlideStates Status;

    /// <summary>One step of the glide.</summary>
    protected override void Update()
    {
        if (Status != GlideStates.Moving) return;
        float dt = DeltaTime;
        if (Motion.StillWaiting(ref DelayTime, dt)) return;
        if (MoveTime >= 0f)
        {
            MoveTime -= dt;
            if (MoveTime < 0f)
            {
                Owner.Position = NewPosition;
                Status = GlideStates.Arrived;
            }
        }
        Owner.Position = Motion.MoveTowards(Owner.Position, NewPosition, Speed * dt);
        if (Vector3.DistanceSquared(Owner.Position, NewPosition) < 1e-10f) Status = GlideStates.Arrived;
    }
}
