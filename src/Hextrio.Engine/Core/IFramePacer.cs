using Hextrio.Engine.Input;

namespace Hextrio.Engine.Core;

/// <summary>
/// Decides what one host iteration runs in place of one frame of the host's time: a recording given back at a
/// multiple of its own pace, held still, or frames of the host's time. The input of the iteration is the pacer's
/// alone: the frames it runs see none of it.
/// </summary>
public interface IFramePacer
{
    /// <summary>The start of a host iteration: its length in seconds and its input, polled once for the pacer.</summary>
    void BeginIteration(float hostSeconds, InputState input);

    /// <summary>The length of the next frame to run in this iteration, or false when it runs no more.</summary>
    bool TryNextFrame(out float seconds);

    /// <summary>The frame offered last ran; when it did not (the application holds its frames back) it is offered again later.</summary>
    void FrameRan(bool ran);
}
