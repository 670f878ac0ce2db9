using System.Globalization;

namespace Hextrio.Play;

public partial class PlayScript
{
    /// <summary>Hints a level starts with.</summary>
    public const int HintsPerLevel = 5;

    /// <summary>Reshuffles a level starts with.</summary>
    public const int ReshufflesPerLevel = 3;

    /// <summary>The level's end is counted in the statistics; it is counted once.</summary>
    public bool ResultRecorded;

    /// <summary>Counts the level's end in the history of its mode and difficulty.</summary>
    public void RecordResult(bool won)
    {
        if (ResultRecorded) return;
        ResultRecorded = true;
        var result = new LevelResult(CurrentScore, won ? ClearRunTime : 0f, won);
        Replay.LevelRecorder.Finish(App, EndKind(won), result.Score, result.ClearTime);
        // A level played again from its replay, or by the demo, is not the player's play: no statistic, no daily mark,
        // and the level the player saved stays saved.
        if (Replay.LevelRecorder.Replaying(App)) return;
        Resume.LevelSaves.Ended(App);
        StatisticsStore.Add(App.Store, Mode, SelLevel, result, HintsPerLevel - HintCount, ReshufflesPerLevel - ReshuffleCount, App.Log);
        if (Mode == PlayMode.Daily) DailyRecords.MarkPlayed(App.Store, DailyDate, DailyRecords.Today(App));
        App.Log.Write(string.Create(CultureInfo.InvariantCulture, $"statistics {Mode} {SelLevel} {(won ? "won" : "not won")} {CurrentScore} {result.ClearTime:R}"));
    }
}
