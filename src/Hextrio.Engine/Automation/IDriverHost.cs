namespace Hextrio.Engine.Automation;

/// <summary>What the automation driver needs of a host: stepping and, in a window, screenshots.</summary>
public interface IDriverHost
{
    /// <summary>The application being driven.</summary>
    GameApp App { get; }

    /// <summary>The fixed frame time used for driven frames.</summary>
    float FrameTime { get; }

    /// <summary>One host iteration of the fixed frame time; true when a game frame ran (false while paused).</summary>
    bool Step();

    /// <summary>Writes a PNG of the next drawn frame; returns an error text, or null on success.</summary>
    string? Screenshot(string path);
}
