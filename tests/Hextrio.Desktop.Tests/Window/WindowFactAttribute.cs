namespace Hextrio.Desktop.Tests.Window;

/// <summary>A test that opens a real window: skipped with the reason where no display can be had, except in CI, where it must run (and fails without one).</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class WindowFactAttribute : FactAttribute
{
    /// <summary>Sets the skip reason when the test cannot run here.</summary>
    public WindowFactAttribute()
    {
        if (!VirtualDisplay.InCi && VirtualDisplay.Unavailable() is { } reason) Skip = reason;
    }
}
