namespace Hextrio.Desktop.Tests.Window;

/// <summary>A table of cases that open a real window: skipped with the reason where no display can be had, except in CI.</summary>
[AttributeUsage(AttributeTargets.Method, AllowMultiple = false)]
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    /// <summary>Sets the skip reason when the cases cannot run here.</summary>
    public WindowTheoryAttribute()
    {
        if (!VirtualDisplay.InCi && VirtualDisplay.Unavailable() is { } reason) Skip = reason;
    }
}
