namespace Hextrio.Engine.Tests.Scene;

/// <summary>The order in which behaviours were called, as "who.step@frame" entries.</summary>
internal sealed class Journal
{
    private readonly List<string> entries = new();

    public IReadOnlyList<string> Entries => entries;

    public void Add(string entry) => entries.Add(entry);

    /// <summary>The entries of one participant, in order.</summary>
    public IReadOnlyList<string> Of(string who) => entries.Where(e => e.StartsWith(who + ".", StringComparison.Ordinal)).ToList();
}
