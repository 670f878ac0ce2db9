namespace Hextrio.Engine.Core;

/// <summary>Frame time and the application clock, in seconds.</summary>
public sealed class FrameClock
{
    /// <summary>Seconds the current frame stands for.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds since the application started, summed frame by frame.</summary>
    public double Clock { get; private set; }

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float dt)
    {
        DeltaTime = dt;
        Clock += dt;
        FrameCount++;
    }
}
