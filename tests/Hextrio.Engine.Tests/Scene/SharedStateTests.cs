/*
 * Checks that ScoreKeeper's static score belongs to an application and not to the process. The
 * static property goes through GameApp.Current, so code outside a frame must read or write it
 * inside an Enter scope, as Score does. Game builds an application whose controller adds a fixed
 * step each frame, so a score is its starting value plus frames times step.
 */
namespace Hextrio.Engine.Tests.Scene;

public class SharedStateTests
{
    private static GameApp Game(int step)
    {
        var app = TestApps.Empty();
        app.RegisterScene("Play", a => a.CreateObject("Controller").AddComponent(new ScoreKeeper(step)));
        app.StartScene("Play");
        return app;
    }

    private static int Score(GameApp app)
    {
        using (app.Enter()) return ScoreKeeper.CurrentScore;
    }

    [Fact]
    public void Two_applications_in_one_process_keep_their_class_wide_state_apart_over_interleaved_frames()
    {
        var a = Game(1);
        var b = Game(100);
        using (b.Enter()) ScoreKeeper.CurrentScore = 5000;

        // a a b a b b a: the frames of the two games are interleaved on one thread.
        foreach (var app in new[] { a, a, b, a, b, b, a }) app.Frames(1);

        // Game a ran 4 frames of 1 from zero; game b ran 3 frames of 100 on top of 5000.
        Assert.Equal(4, Score(a));
        Assert.Equal(5300, Score(b));
    }

    [Fact]
    public void Class_wide_state_survives_a_scene_load()
    {
        var app = Game(3);
        app.Frames(2);
        app.LoadScene("Play");
        app.Frames(1);
        // The load waits for the end of the third frame, so the old controller still counts in it:
        // 3 frames of 3 make 9. The new controller adds its first 3 in the next frame.
        Assert.Equal(9, Score(app));
        app.Frames(1);
        Assert.Equal(12, Score(app));
    }

    [Fact]
    public void Entering_nests_and_restores_the_previous_application()
    {
        var a = Game(1);
        var b = Game(1);
        Assert.False(GameApp.HasCurrent);
        Assert.Throws<InvalidOperationException>(() => GameApp.Current);
        using (a.Enter())
        {
            using (b.Enter()) Assert.Same(b, GameApp.Current);
            Assert.Same(a, GameApp.Current);
            // A frame of another game inside this scope must hand the scope back unchanged.
            b.Frames(1);
            Assert.Same(a, GameApp.Current);
        }
        Assert.False(GameApp.HasCurrent);
    }

    [Fact]
    public void Games_on_separate_threads_do_not_see_each_other()
    {
        var games = Enumerable.Range(1, 4).Select(Game).ToArray();
        // The four games run at once, so a current application shared between threads would mix
        // their scores.
        var threads = games.Select(g => new Thread(() => g.Frames(500))).ToArray();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        // The game at index i has step i + 1, so the scores are 500, 1000, 1500 and 2000.
        for (int i = 0; i < games.Length; i++) Assert.Equal(500 * (i + 1), Score(games[i]));
    }
}
