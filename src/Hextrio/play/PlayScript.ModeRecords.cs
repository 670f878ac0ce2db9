using System.Globalization;

namespace Hextrio.Play;

public partial class PlayScript
{
    // The relaxed records keep the race's key shape under a name of their own.
    private string RelaxedKeyOf(string name) => "Relaxed" + KeyOf(name);

    // The records of a relaxed level (its difficulty's) or of a daily board (that date's best score).
    private void ReadModeRecord()
    {
        var store = App.Store;
        if (Mode == PlayMode.Relaxed)
        {
            RecordScore = store.GetInt(RelaxedKeyOf("RecordScore"));
            RecordTime = store.GetFloat(RelaxedKeyOf("RecordTime"));
            if (RecordTime < NoTimeBelow) RecordTime = 0f;
            RecordCount = StoredCount.Read(store, RelaxedKeyOf("RecordCount"));
        }
        else
        {
            RecordScore = store.GetInt(DailyRecords.ScoreKey(DailyDate));
            RecordTime = 0f;
            RecordCount = 0;
        }
        BestFormatted = RecordScore >= NoScoreBelow ? RecordScore.ToString(CultureInfo.InvariantCulture) : "";
    }

    // A win of a relaxed level or a daily board. A relaxed clear time is the real one (no time bonus runs
    // it up), so the smaller one is the better. As in the race, a clear under 5 s writes nothing.
    private void WriteModeRecord(float val)
    {
        if (val < NoTimeBelow) return;
        var store = App.Store;
        if (Mode == PlayMode.Relaxed)
        {
            StoreBestScore(RelaxedKeyOf("RecordScore"));
            if (RecordTime < NoTimeBelow || RecordTime > val) store.SetFloat(RelaxedKeyOf("RecordTime"), val);
            store.SetInt(RelaxedKeyOf("RecordCount"), Saturating.Add(RecordCount, 1));
        }
        else
        {
            StoreBestScore(DailyRecords.ScoreKey(DailyDate));
        }
        ReadModeRecord();
    }

    // A relaxed level that ran out of moves keeps its score, so the score can still be the best one.
    private void WriteNoMovesRecord()
    {
        StoreBestScore(RelaxedKeyOf("RecordScore"));
        ReadModeRecord();
    }

    private void StoreBestScore(string key)
    {
        if (CurrentScore > RecordScore && !Replay.LevelRecorder.Replaying(App)) App.Store.SetInt(key, CurrentScore);
    }
}
