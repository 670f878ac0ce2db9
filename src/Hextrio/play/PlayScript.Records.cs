using System.Globalization;

namespace Hextrio.Play;

public partial class PlayScript
{
    /// <summary>A stored time below this many seconds is no time: none was recorded, and a win faster than this writes none.</summary>
    public const float NoTimeBelow = 5f;

    /// <summary>A best score below this is shown as none.</summary>
    public const int NoScoreBelow = 5;

    /// <summary>Best score of the difficulty.</summary>
    public int RecordScore;

    /// <summary>Recorded time of the difficulty in seconds, 0 when none.</summary>
    public float RecordTime;

    /// <summary>Wins of the difficulty.</summary>
    public int RecordCount;

    private string KeyPart => "C" + SelChallDiff.ToString(CultureInfo.InvariantCulture);

    private string KeyOf(string name) => name + KeyPart + "_" + SelLevel.ToString(CultureInfo.InvariantCulture);

    // A count that has reached the largest integer stays there: wrapping round would show a player
    // with billions of wins a negative number.
    private static int CountOneMore(int count) => count == int.MaxValue ? count : count + 1;

    /// <summary>Reads the records of the difficulty in play; the argument is not used for the keys.</summary>
    public void ReadRecord(int rel)
    {
        _ = rel;
        // Each other mode keeps records of its own, so the race's keys stay as the race left them.
        if (Mode != PlayMode.Timed)
        {
            ReadModeRecord();
            return;
        }
        var store = App.Store;
        RecordScore = store.GetInt(KeyOf("RecordScore"));
        RecordTime = store.GetFloat(KeyOf("RecordTime"));
        if (RecordTime < NoTimeBelow) RecordTime = 0f;
        RecordCount = StoredCount.Read(store, KeyOf("RecordCount"));
        BestFormatted = RecordScore >= NoScoreBelow ? RecordScore.ToString(CultureInfo.InvariantCulture) : "";
    }

    /// <summary>Writes the records of a won level, <paramref name="val"/> being its elapsed time in seconds.</summary>
    public void WriteRecord(int rel, float val)
    {
        _ = rel;
        if (Mode != PlayMode.Timed)
        {
            if (!Replay.LevelRecorder.Replaying(App)) WriteModeRecord(val);
            return;
        }
        if (val < NoTimeBelow || Replay.LevelRecorder.Replaying(App)) return;
        var store = App.Store;
        string maxKey = "RunMaxLevel" + KeyPart;
        if (SelLevel >= store.GetInt(maxKey)) store.SetInt(maxKey, SelLevel + 1);
        if (CurrentScore >= RecordScore) store.SetInt(KeyOf("RecordScore"), CurrentScore);
        if (RecordTime < NoTimeBelow || RecordTime > val) store.SetFloat(KeyOf("RecordTime"), val);
        RecordCount = CountOneMore(RecordCount);
        store.SetInt(KeyOf("RecordCount"), RecordCount);
        store.SetInt("RecordAllCount", CountOneMore(StoredCount.Read(store, "RecordAllCount")));
        App.Log.Write(string.Create(CultureInfo.InvariantCulture, $"RecordScore {CurrentScore} {RecordScore} {SelLevel} {SelChallDiff}"));
        ReadRecord(SelLevel);
    }
}
