using Hextrio.Desktop.Tests.Play;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>A level's pictures are all decoded for its first two frames (the first waits only for what it shows), its large ones only when drawn, on a worker: nothing is left to stall a removal, and nothing is decoded on the frame thread.</summary>
public sealed class PictureLoadingWindowTests
{
    private const string Decoded = "picture decoded ";
    private const string FrameThread = " on the frame thread";

    [WindowFact]
    public void After_the_first_two_frames_of_a_level_only_its_final_panel_is_decoded_while_it_is_played_and_on_a_worker()
    {
        using var game = GameProcess.InWindow("--verbose", "--scene", "MainGame", "--level", "0");
        int shots = 0;
        void Draw() => game.Send(Commands.Screenshot(game.FilePath($"frame{shots++}.png")));
        game.Step();
        Draw();
        Draw();
        var first = game.ReadLog().Where(l => l.StartsWith(Decoded, StringComparison.Ordinal)).ToList();
        // The first frames made the board's sheet, the background and the display, and what the level shows later.
        Assert.Contains(Decoded + "Backgrounds/play", first);
        Assert.Contains(Decoded + "CellsSprite/MainPng/cube_20", first);
        Assert.Contains(Decoded + "BonusScore/BonusAdd500", first);
        // The final panel is large, and closed for the whole level: it waits for the frame that draws it.
        Assert.DoesNotContain(Decoded + "Hud/panel", first);
        Assert.Equal(first.Count, first.Distinct().Count());
        int seen = game.Log.Count;

        game.StepUntilLine("Start", 1, 60 * 45);
        var bot = new TileBot(game)
        {
            AfterTriple = () =>
            {
                // Drawn while the removal is in flight: the tiles leaving, the columns settling, a bonus rising.
                game.Step(10);
                Draw();
            },
        };
        Assert.True(bot.Play(60 * 60, hintFirst: true), $"not won after {bot.Triples} triples");
        game.Advance(1.5);
        Draw();
        Assert.True(shots > 20, $"only {shots} frames were drawn");
        game.ReadLog();
        var later = game.Log.Skip(seen).Where(l => l.StartsWith(Decoded, StringComparison.Ordinal)).ToList();
        Assert.Contains(Decoded + "Hud/panel", later);
        Assert.DoesNotContain(later, l => l.EndsWith(FrameThread, StringComparison.Ordinal));
        // Only the large pictures of the final panel are left for it; the removals decoded nothing.
        Assert.All(later, l => Assert.StartsWith(Decoded + "Hud/", l));
        Assert.Equal(later.Count, later.Distinct().Count());
    }
}
