using Hextrio.Engine.Scene;

namespace Hextrio.Tests.Play;

/// <summary>Stands in for the board on "Scripts": records every named invocation it receives.</summary>
public sealed class RecordingBoard : Behaviour
{
    /// <summary>Invocations in order, as "Method argument".</summary>
    public List<string> Calls { get; } = new();

    /// <summary>Runs in the board's frame step, before the controller's (the board is created first).</summary>
    public Action? OnUpdate { get; set; }

    /// <summary>Received by name from the tap pick.</summary>
    public void SeledObject(string str) => Calls.Add("SeledObject " + str);

    /// <summary>Received by name from the hint button.</summary>
    public void SetHint(int rei) => Calls.Add("SetHint " + rei);

    /// <summary>Received by name from the reshuffle button.</summary>
    public void SetReshuffle(int rei) => Calls.Add("SetReshuffle " + rei);

    /// <summary>Received by name at the time-out.</summary>
    public void SetGameOver(int rei) => Calls.Add("SetGameOver " + rei);

    /// <inheritdoc />
    protected override void Update() => OnUpdate?.Invoke();
}
