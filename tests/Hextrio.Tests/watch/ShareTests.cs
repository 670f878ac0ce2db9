/*
 * Checks what a finished daily board puts on the clipboard: a result line in the player's language
 * and a code that carries the whole replay. PlayDaily records the same day's board for each test,
 * and the texts are read back through the driver's clipboard command. One test takes the code to a
 * second game, where damaged codes must be refused and the true one must play to its recorded end
 * without changing the stored values.
 */
using Hextrio.Play;
using Hextrio.Replay;
using Hextrio.Scenes;
using Hextrio.Tests.Replays;
using Hextrio.Watch;

namespace Hextrio.Tests.Watching;

public class ShareTests
{
    /// <summary>
    /// A fixed day, so that the start of the line can be written out in the cases.
    /// </summary>
    private static readonly DateOnly Day = new(2026, 1, 1);

    // language              difficulty word  streak words
    [Theory]
    [InlineData("English", "Hextrio daily 2026-01-01 · ", "day in a row")]
    [InlineData("German", "Hextrio Tagesbrett 2026-01-01 · ", "Tag")]
    [InlineData("French", "Hextrio du jour 2026-01-01 · ", "jour")]
    [InlineData("Spanish", "Hextrio diario 2026-01-01 · ", "día")]
    [InlineData("Japanese", "Hextrio デイリー 2026-01-01 · ", "日")]
    [InlineData("Korean", "Hextrio 데일리 2026-01-01 · ", "일")]
    [InlineData("ChineseSimplified", "Hextrio 每日 2026-01-01 · ", "天")]
    [InlineData("ChineseTraditional", "Hextrio 每日 2026-01-01 · ", "天")]
    public void The_days_line_is_copied_in_the_players_language_and_the_replay_code_reads_back(string language, string start, string streakWord)
    {
        var (bot, replay) = PlayDaily(language);
        Assert.Equal(ReplayEnd.Won, replay.End);
        bot.Command($$"""{"cmd":"click","path":"{{PlaySceneParts.FinalPanelPath}}/{{ShareButtons.RowName}}/{{ShareButtons.ResultButton}}"}""");
        // The click needs a frame to run before the clipboard is read.
        bot.Command("""{"cmd":"step","frames":1}""");
        string line = bot.Command("""{"cmd":"clipboard"}""")["text"]!.GetValue<string>();
        Assert.StartsWith(start, line);
        Assert.Contains(MenuScript.FormatTime(replay.ClearTime), line);
        Assert.Contains(streakWord, line);
        Assert.Single(line.Split('\n'));
        // Six fields have five separators between them, the first of which is already part of the
        // expected start.
        Assert.Equal(6, line.Split(" · ").Length);

        bot.Command($$"""{"cmd":"click","path":"{{PlaySceneParts.FinalPanelPath}}/{{ShareButtons.RowName}}/{{ShareButtons.ReplayButton}}"}""");
        bot.Command("""{"cmd":"step","frames":1}""");
        string code = bot.Command("""{"cmd":"clipboard"}""")["text"]!.GetValue<string>();
        Assert.StartsWith(ReplayCode.Prefix, code);
        // Read answers null for a code it refuses and gives the reason in problem, which becomes
        // the failure message here.
        var read = ReplayCode.Read(code, out string problem);
        Assert.True(read is not null, problem);
        Assert.Equal(replay.Trace, read.Trace);
    }

    [Fact]
    public void The_score_is_written_as_the_culture_writes_numbers()
    {
        var (bot, replay) = PlayDaily("German");
        // Below 1000 there is no group separator, and the check would pass in any culture. From
        // there on German differs: 1234 is written 1.234.
        Assert.True(replay.Score >= 1000, $"score {replay.Score}");
        Assert.True(ShareButtons.CopyResult(bot.App));
        string line = bot.Command("""{"cmd":"clipboard"}""")["text"]!.GetValue<string>();
        Assert.Contains(replay.Score.ToString("N0", System.Globalization.CultureInfo.GetCultureInfo("de-DE")), line);
    }

    [Fact]
    public void A_pasted_code_plays_in_another_game_to_the_same_end_and_one_changed_character_is_refused_with_one_line()
    {
        var (_, replay) = PlayDaily("English");
        string code = ReplayCode.Write(replay);

        // Another seed than PlayDaily's 21, so the second game has only the code to go by.
        var other = new ReplayBot(seed: 999);
        other.Command("""{"cmd":"step","frames":2}""");
        other.App.LoadScene(MenuScene.Name);
        other.Command("""{"cmd":"step","frames":3}""");
        string before = Values(other);
        // Every place of the code, one character changed to another of the alphabet: none plays.
        for (int at = 0; at < code.Length; at += Math.Max(1, code.Length / 97))
        {
            // An A becomes B and anything else becomes A, so the character really changes. The
            // loop steps by a 97th of the length: a code of 970 characters is tried at 97 places,
            // 10 apart.
            char c = code[at] == 'A' ? 'B' : 'A';
            string changed = code[..at] + c + code[(at + 1)..];
            Assert.Null(ReplayCode.Read(changed, out string why));
            Assert.DoesNotContain('\n', why);
        }
        // The loop's steps may miss the last character, so that one is changed here, and this code
        // goes through the clipboard and the page rather than straight to Read.
        string last = code[..^1] + (code[^1] == 'A' ? 'B' : 'A');
        other.Command($$"""{"cmd":"clipboard","text":"{{last}}"}""");
        other.Command("""{"cmd":"log"}""");
        Assert.Null(ReplayWatch.Current(other.App));
        var page = other.App.Find(ReplaysPage.RootName)!.GetComponent<ReplaysPage>()!;
        page.WatchShared();
        Assert.False(ReplayWatch.Watching(other.App));
        var lines = other.Command("""{"cmd":"log"}""")["lines"]!.AsArray().Select(l => l!.ToString()).Where(l => l.Contains("refused", StringComparison.Ordinal)).ToList();
        Assert.Single(lines);

        // The same page now gets the unchanged code, which shows that a refusal does not stop a
        // later replay.
        other.Command($$"""{"cmd":"clipboard","text":"{{code}}"}""");
        page.WatchShared();
        var pacer = ReplayWatch.Current(other.App);
        Assert.NotNull(pacer);
        // At most 18000 frames; a replay still running by then fails the check below.
        for (int i = 0; i < 60 * 300 && pacer.Ended is null; i++) other.Command("""{"cmd":"step","frames":1}""");
        Assert.True(pacer.ReachedRecordedEnd, $"{pacer.Ended}");
        // The replay is left first, so the values are compared after the game has put back
        // whatever watching had set.
        pacer.Leave();
        other.Command("""{"cmd":"step","frames":5}""");
        Assert.Equal(before, Values(other));
    }

    /// <summary>
    /// Seed, level, style and day are fixed, leaving the language as the one difference between
    /// calls. The 200 frames after the level give the final panel time to come up before a test
    /// clicks its buttons.
    /// </summary>
    private static (ReplayBot Bot, LevelReplay Replay) PlayDaily(string language)
    {
        var bot = new ReplayBot(seed: 21, language);
        var replay = bot.PlayLevel(0, PlayMode.Daily, BotStyle.Quick, Day);
        bot.Command("""{"cmd":"step","frames":200}""");
        return (bot, replay);
    }

    private static string Values(ReplayBot bot)
    {
        // Drops the parts of the answer that move with the running game, leaving text that can be
        // compared.
        var answer = bot.Command("""{"cmd":"store"}""");
        foreach (string k in new[] { "scene", "frame", "time" }) answer.Remove(k);
        return answer.ToJsonString();
    }
}
