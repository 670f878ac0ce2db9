using System.Globalization;
using System.Text;

namespace Hextrio.Play;

/// <summary>The history of one difficulty in one mode: counters, bests, runs of wins and the last results.</summary>
/// <remarks>
/// Kept as one text value in the store, so one level's update is one write and a crash leaves either
/// the old history or the new one. A text that does not read back starts the history afresh rather
/// than showing figures it cannot vouch for. The reset generation travels with the figures, so that
/// two games on one folder can tell a reset from a history that merely lacks their newest levels.
/// </remarks>
public sealed partial class LevelStatistics
{
    /// <summary>How many of the last results are kept for the charts.</summary>
    public const int RecentCount = 30;

    private const string Version = "s2";

    // Written before the reset generation was kept; such a history reads as generation 0.
    private const string FirstVersion = "s1";

    private List<LevelResult> recent = new();

    /// <summary>How many times the statistics were reset; a history of a newer generation replaces the counts of an older one.</summary>
    public int Epoch { get; private set; }

    /// <summary>Levels ended in any way, left ones included.</summary>
    public int Played { get; private set; }

    /// <summary>Levels won.</summary>
    public int Won { get; private set; }

    /// <summary>The highest score of any level.</summary>
    public int BestScore { get; private set; }

    /// <summary>The shortest clear time of a win in seconds, 0 before the first win.</summary>
    public float BestTime { get; private set; }

    /// <summary>The clear times of all wins added up, in seconds.</summary>
    public double ClearTimeSum { get; private set; }

    /// <summary>Wins since the last level not won.</summary>
    public int CurrentRun { get; private set; }

    /// <summary>The longest run of wins.</summary>
    public int BestRun { get; private set; }

    /// <summary>Hints used in all levels.</summary>
    public int HintsUsed { get; private set; }

    /// <summary>Reshuffles used in all levels.</summary>
    public int ReshufflesUsed { get; private set; }

    /// <summary>The last results, oldest first, at most <see cref="RecentCount"/>.</summary>
    public IReadOnlyList<LevelResult> Recent => recent;

    /// <summary>Share of levels won, 0 to 1; 0 before the first level.</summary>
    public double WinRate => Played == 0 ? 0 : (double)Won / Played;

    /// <summary>Average clear time of the wins in seconds, 0 before the first win.</summary>
    public double AverageClearTime => Won == 0 ? 0 : ClearTimeSum / Won;

    /// <summary>Hints used per level, 0 before the first level.</summary>
    public double HintsPerLevel => Played == 0 ? 0 : (double)HintsUsed / Played;

    /// <summary>Reshuffles used per level, 0 before the first level.</summary>
    public double ReshufflesPerLevel => Played == 0 ? 0 : (double)ReshufflesUsed / Played;

    /// <summary>Counts one ended level.</summary>
    public void Add(LevelResult result, int hints, int reshuffles)
    {
        Played = Saturating.Add(Played, 1);
        HintsUsed = Saturating.Add(HintsUsed, Math.Max(hints, 0));
        ReshufflesUsed = Saturating.Add(ReshufflesUsed, Math.Max(reshuffles, 0));
        if (result.Score > BestScore) BestScore = result.Score;
        if (result.Won)
        {
            Won = Saturating.Add(Won, 1);
            ClearTimeSum += result.ClearTime;
            if (BestTime <= 0f || result.ClearTime < BestTime) BestTime = result.ClearTime;
            CurrentRun = Saturating.Add(CurrentRun, 1);
            if (CurrentRun > BestRun) BestRun = CurrentRun;
        }
        else
        {
            CurrentRun = 0;
        }
        recent.Add(result);
        if (recent.Count > RecentCount) recent.RemoveAt(0);
    }

    /// <summary>The history as the store keeps it.</summary>
    public string Write()
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder(Version).Append(';').Append(Epoch.ToString(inv));
        foreach (var n in new[] { Played, Won, BestScore, CurrentRun, BestRun, HintsUsed, ReshufflesUsed })
        {
            sb.Append(';').Append(n.ToString(inv));
        }
        sb.Append(';').Append(BestTime.ToString("R", inv)).Append(';').Append(ClearTimeSum.ToString("R", inv)).Append(';');
        for (int i = 0; i < recent.Count; i++)
        {
            if (i > 0) sb.Append(',');
            var r = recent[i];
            sb.Append(r.Score.ToString(inv)).Append(':').Append(r.ClearTime.ToString("R", inv)).Append(':').Append(r.Won ? '1' : '0');
        }
        return sb.ToString();
    }

    /// <summary>Reads a history the store kept; null when the text is not one.</summary>
    public static LevelStatistics? Read(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var all = text.Split(';');
        int epoch = 0;
        if (all.Length == 12 && all[0] == Version)
        {
            if (!TryCount(all[1], out epoch)) return null;
        }
        else if (all.Length != 11 || all[0] != FirstVersion)
        {
            return null;
        }
        var parts = all.Length == 12 ? all[1..] : all;
        var counts = new int[7];
        for (int i = 0; i < counts.Length; i++)
        {
            if (!TryCount(parts[i + 1], out counts[i])) return null;
        }
        if (!TryTime(parts[8], out float bestTime) || !double.TryParse(parts[9], NumberStyles.Float, CultureInfo.InvariantCulture, out double sum)
            || !double.IsFinite(sum) || sum < 0) return null;
        var stats = new LevelStatistics
        {
            Epoch = epoch, Played = counts[0], Won = counts[1], BestScore = counts[2], CurrentRun = counts[3], BestRun = counts[4],
            HintsUsed = counts[5], ReshufflesUsed = counts[6], BestTime = bestTime, ClearTimeSum = sum,
        };
        if (parts[10].Length == 0) return stats;
        foreach (var item in parts[10].Split(','))
        {
            var f = item.Split(':');
            if (f.Length != 3 || !TryCount(f[0], out int score) || !TryTime(f[1], out float time) || f[2] is not ("0" or "1")) return null;
            stats.recent.Add(new LevelResult(score, time, f[2] == "1"));
        }
        if (stats.recent.Count > RecentCount) stats.recent.RemoveRange(0, stats.recent.Count - RecentCount);
        return stats;
    }

    private static bool TryCount(string s, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    private static bool TryTime(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value) && value >= 0f;
}
