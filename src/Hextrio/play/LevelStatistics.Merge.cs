namespace Hextrio.Play;

public sealed partial class LevelStatistics
{
    /// <summary>An empty history one generation on from this one: what a reset leaves.</summary>
    public LevelStatistics Cleared() => new() { Epoch = Saturating.Add(Epoch, 1) };

    /// <summary>
    /// What to save when this game changed a history that another game may have saved meanwhile: the
    /// levels this game ended since it last read the history are added to the one on the disk, in the
    /// order the two games saved them; a reset made here wins over everything on the disk, and one made
    /// by the other game is not undone by the history this game read before it.
    /// </summary>
    /// <param name="onDisk">The history in the file now.</param>
    /// <param name="whenRead">The history this game last read from or saved to the file.</param>
    /// <param name="mine">The history this game holds now.</param>
    public static LevelStatistics Merge(LevelStatistics onDisk, LevelStatistics whenRead, LevelStatistics mine)
    {
        ArgumentNullException.ThrowIfNull(onDisk);
        ArgumentNullException.ThrowIfNull(whenRead);
        ArgumentNullException.ThrowIfNull(mine);
        if (mine.Epoch > whenRead.Epoch)
        {
            // Reset here since the last read: the levels since the reset are all there is.
            var reset = mine.Copy();
            if (onDisk.Epoch >= reset.Epoch) reset.Epoch = Saturating.Add(onDisk.Epoch, 1);
            return reset;
        }

        // A file older than what this game read (a backup put back) lacks what this game knows.
        if (onDisk.Epoch < whenRead.Epoch) return mine.Copy();

        int added = mine.Played - whenRead.Played;
        if (added <= 0) return onDisk.Copy();
        var merged = onDisk.Copy();
        var fresh = mine.recent.Skip(Math.Max(0, mine.recent.Count - added)).ToList();
        merged.Played = Saturating.Add(onDisk.Played, added);
        merged.Won = Saturating.Add(onDisk.Won, Math.Max(0, mine.Won - whenRead.Won));
        merged.HintsUsed = Saturating.Add(onDisk.HintsUsed, Math.Max(0, mine.HintsUsed - whenRead.HintsUsed));
        merged.ReshufflesUsed = Saturating.Add(onDisk.ReshufflesUsed, Math.Max(0, mine.ReshufflesUsed - whenRead.ReshufflesUsed));
        merged.ClearTimeSum = onDisk.ClearTimeSum + Math.Max(0, mine.ClearTimeSum - whenRead.ClearTimeSum);

        // After another game's reset since the read, this game's own bests may come from levels the reset
        // cleared, so only its newer levels count; runs count in the order the two games saved their levels.
        bool sameGeneration = onDisk.Epoch == whenRead.Epoch;
        foreach (var r in fresh)
        {
            merged.BestScore = Math.Max(merged.BestScore, r.Score);
            if (r.Won && (merged.BestTime <= 0f || r.ClearTime < merged.BestTime)) merged.BestTime = r.ClearTime;
        }
        if (sameGeneration)
        {
            merged.BestScore = Math.Max(merged.BestScore, mine.BestScore);
            if (mine.BestTime > 0f && (merged.BestTime <= 0f || mine.BestTime < merged.BestTime)) merged.BestTime = mine.BestTime;
        }

        if (fresh.Count < added)
        {
            // More levels than the charts keep: the run that ends them is this game's own.
            merged.CurrentRun = mine.CurrentRun;
            if (sameGeneration) merged.BestRun = Math.Max(merged.BestRun, mine.BestRun);
        }
        else
        {
            foreach (var r in fresh)
            {
                merged.CurrentRun = r.Won ? Saturating.Add(merged.CurrentRun, 1) : 0;
                merged.BestRun = Math.Max(merged.BestRun, merged.CurrentRun);
            }
        }
        merged.BestRun = Math.Max(merged.BestRun, merged.CurrentRun);

        merged.recent.AddRange(fresh);
        if (merged.recent.Count > RecentCount) merged.recent.RemoveRange(0, merged.recent.Count - RecentCount);
        return merged;
    }

    private LevelStatistics Copy()
    {
        var copy = (LevelStatistics)MemberwiseClone();
        copy.recent = new List<LevelResult>(recent);
        return copy;
    }
}
