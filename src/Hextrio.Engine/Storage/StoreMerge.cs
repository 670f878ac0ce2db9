namespace Hextrio.Engine.Storage;

/// <summary>The merge rules a game can give its keys; the store knows no key names, the game says which key means what.</summary>
public static class StoreMerge
{
    /// <summary>The rule of every key the game gives none: a value this game changed wins; one it only wrote back as it read it leaves the other game's newer value.</summary>
    public static StoreMergeRule LatestChange { get; } = LatestChoice((whenRead, mine) => whenRead == mine);

    /// <summary>Like <see cref="LatestChange"/>, with the game saying when a value written means the same choice as the one read (a missing key may mean a default).</summary>
    public static StoreMergeRule LatestChoice(Func<StoredValue?, StoredValue, bool> sameChoice)
    {
        ArgumentNullException.ThrowIfNull(sameChoice);
        return (onDisk, whenRead, mine) => onDisk is { } disk && sameChoice(whenRead, mine) ? disk : mine;
    }

    /// <summary>The larger number wins: a best score, the furthest level reached.</summary>
    public static StoreMergeRule Largest { get; } = (onDisk, _, mine) =>
        onDisk is { } disk && disk.Kind == mine.Kind && Compare(disk, mine) > 0 ? disk : mine;

    /// <summary>The changes this game made since its last read are added to the file's count, stopping at the largest integer: a count of wins, which below zero counts none.</summary>
    public static StoreMergeRule Added { get; } = (onDisk, whenRead, mine) =>
    {
        if (mine.Kind != StoredKind.Int || onDisk is not { Kind: StoredKind.Int } disk) return mine;
        long since = (long)mine.Int - (whenRead is { Kind: StoredKind.Int } read ? Math.Max(read.Int, 0) : 0);
        return StoredValue.OfInt((int)Math.Clamp(Math.Max(disk.Int, 0) + since, 0, int.MaxValue));
    };

    /// <summary>The smaller real number wins among those of at least <paramref name="least"/>; below it a value means "none yet": a best time.</summary>
    public static StoreMergeRule SmallestAtLeast(float least) => (onDisk, _, mine) =>
    {
        if (mine.Kind != StoredKind.Real || onDisk is not { Kind: StoredKind.Real } disk || !(disk.Real >= least)) return mine;
        return mine.Real >= least && mine.Real <= disk.Real ? mine : disk;
    };

    private static int Compare(StoredValue a, StoredValue b) => a.Kind switch
    {
        StoredKind.Int => a.Int.CompareTo(b.Int),
        StoredKind.Real => a.Real.CompareTo(b.Real),
        _ => 0,
    };
}
