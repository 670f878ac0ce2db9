/*
 * Adds a GUI step to Probe: it journals "gui" first, then runs the test's callback if one is set.
 */
namespace Hextrio.Engine.Tests.Scene;

/// <summary>A probe with a GUI pass.</summary>
internal sealed class GuiProbe : Probe
{
    public GuiProbe(string who, Journal journal) : base(who, journal)
    {
    }

    public Action<GuiProbe>? OnGuiPass { get; set; }

    protected internal override void OnGui()
    {
        Note("gui");
        OnGuiPass?.Invoke(this);
    }
}
