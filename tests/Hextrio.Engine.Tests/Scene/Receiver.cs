using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Tests.Scene;

/// <summary>A behaviour with methods that are called by name.</summary>
internal sealed class Receiver : Behaviour
{
    public List<string> Calls { get; } = new();

    public void TakeInt(int value) => Calls.Add($"int {value}");

    public void TakeText(string value) => Calls.Add($"text {value}");

    public void TakeAnything(object? value) => Calls.Add($"object {value ?? "null"}");

    public void NoArgument() => Calls.Add("none");

    public void Fail(int value) => throw new InvalidOperationException($"failed on {value}");

    // Reached by name only: private receivers are found too.
    private void Hidden(int value) => Calls.Add($"hidden {value}");
}
