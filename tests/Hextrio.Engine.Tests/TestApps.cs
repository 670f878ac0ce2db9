using System.Numerics;

namespace Hextrio.Engine.Tests;

/// <summary>Small applications for tests that build their own objects.</summary>
internal static class TestApps
{
    /// <summary>Frame time used by tests that do not care about it.</summary>
    public const float Frame = 1f / 60f;

    /// <summary>An application with an empty scene named "Empty" already started.</summary>
    public static GameApp Empty(float width = 540f, float height = 960f, int seed = 1)
    {
        var app = new GameApp(new GameOptions { Seed = seed, ScreenSize = new Vector2(width, height) });
        app.RegisterScene("Empty", _ => { });
        app.StartScene("Empty");
        return app;
    }

    /// <summary>Runs frames of the default length.</summary>
    public static void Frames(this GameApp app, int count, float dt = Frame)
    {
        for (int i = 0; i < count; i++) Assert.True(app.RunFrame(dt), "a frame was expected to run");
    }
}
