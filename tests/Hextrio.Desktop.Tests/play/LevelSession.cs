using System.Globalization;

namespace Hextrio.Desktop.Tests.Play;

/// <summary>Plays whole levels from the menu in the real process: a win by the bot, a time-out, or a level left through home.</summary>
internal sealed class LevelSession
{
    private static readonly string[] PlayButtons = { "PbEasy", "PbMedium", "PbHard" };
    private static readonly double[] Limits = { 60, 80, 130 };

    private readonly GameProcess game;

    public LevelSession(GameProcess game) => this.game = game;

    /// <summary>How one level went, as the game showed it.</summary>
    public sealed record Outcome(int Level, char Kind, int Score, double ClearTime, int HintsUsed, int ReshufflesUsed)
    {
        public bool Won => Kind == 'W';
    }

    /// <summary>From the menu: plays a difficulty to the given end (W win, T time-out, H home) and comes back to the menu.</summary>
    public Outcome Play(int level, char kind)
    {
        game.Send("click", ("path", "MenuPanel/Canvas/MainMenu/" + PlayButtons[level]));
        game.Step(2);
        Assert.Equal("MainGame", game.SceneName);
        game.ReadLog();
        game.StepUntilLine("Start", 5, 60 * 45);
        string exit;
        int finalScore = -1;
        switch (kind)
        {
            case 'W':
                Assert.True(new TileBot(game).Play(60 * 200, hintFirst: true), $"the bot did not win difficulty {level}");
                exit = "FinalPanel/Canvas/FinalPanel/PbMenu";
                finalScore = int.Parse(game.TextOf("FinalPanel/Canvas/FinalPanel/FinalScoreText")!, CultureInfo.InvariantCulture);
                break;
            case 'T':
                game.Advance(Limits[level] + 1.5);
                Assert.True(game.IsActive("FinalPanel/Canvas/OverPanel"), "the level did not time out");
                exit = "FinalPanel/Canvas/OverPanel/PbMenu";
                break;
            default:
                game.Advance(1.0);
                exit = "MenuPanel/Canvas/PbHome";
                break;
        }
        int hintsLeft = Count(game.TextOf("MenuPanel/Canvas/PbHint/Text"));
        int reshufflesLeft = Count(game.TextOf("MenuPanel/Canvas/PbReshuffle/Text"));
        game.Advance(0.6);
        game.Send("click", ("path", exit));
        game.Step(3);
        // A running level asks before it is left through home; yes leaves, and the level counts as not won.
        if (kind == 'H')
        {
            game.Send("click", ("path", "LeaveQuestion/Canvas/Card/PbYes"));
            game.Step(3);
        }
        Assert.Equal("Menu", game.SceneName);
        // The game's own account of the level: mode, difficulty, won or not, score and clear time.
        string line = game.ReadLog().Single(l => l.StartsWith("statistics ", StringComparison.Ordinal));
        var f = line.Split(' ');
        Assert.Equal(level.ToString(CultureInfo.InvariantCulture), f[2]);
        Assert.Equal(kind == 'W' ? "won" : "not", f[3]);
        int score = int.Parse(f[^2], CultureInfo.InvariantCulture);
        if (kind == 'W') Assert.Equal(finalScore, score);
        double clear = double.Parse(f[^1], CultureInfo.InvariantCulture);
        return new Outcome(level, kind, score, clear, 5 - hintsLeft, 3 - reshufflesLeft);
    }

    // A spent count shows no number.
    private static int Count(string? text) => string.IsNullOrEmpty(text) ? 0 : int.Parse(text, CultureInfo.InvariantCulture);
}
