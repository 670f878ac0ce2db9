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

    /// <summary>Puts the clock back to a reading taken earlier, so a level replayed or resumed counts its time exactly as it did; the frame count goes on.</summary>
    public void Restore(double clock) => Clock = clock;

    internal void Advance(float dt)
    {
        DeltaTime = dt;
        Clock += dt;
        FrameCount++;
    }
}
