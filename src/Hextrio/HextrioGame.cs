using Hextrio.Engine;
using Hextrio.Scenes;

namespace Hextrio;

/// <summary>The composition of the game: its resources, templates and scenes on a fresh application.</summary>
public static class HextrioGame
{
    /// <summary>The content folder shipped beside the program.</summary>
    public static string DefaultResourceRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>Creates an application with the game's scenes and templates registered; no scene is started yet.</summary>
    public static GameApp Create(GameOptions options, string? resourceRoot = null, bool adsOff = false, bool headless = true)
    {
        ArgumentNullException.ThrowIfNull(options);
        _ = adsOff;
        _ = headless;
        var app = new GameApp(options);
        app.Resources.Scan(resourceRoot ?? DefaultResourceRoot);
        GameTemplates.RegisterAll(app);
        app.RegisterScene(StartScene.Name, StartScene.Build);
        app.RegisterScene(MenuScene.Name, MenuScene.Build);
        app.RegisterScene(MainGameScene.Name, MainGameScene.Build);
        return app;
    }
}
