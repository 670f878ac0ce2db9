using Hextrio.Play;

namespace Hextrio.Scenes;

/// <summary>The pictures of a scene the game can start in, known ahead of building it: a window decodes them while it opens.</summary>
public static class FirstScenePictures
{
    /// <summary>The pictures (resource paths) and the background of a scene, but those packed on a sheet; none for a scene not known.</summary>
    public static (IReadOnlyList<string> Pictures, string? Background) For(string scene) => scene switch
    {
        StartScene.Name => (StartPictures.Shown(), StartPictures.Background),
        MenuScene.Name => (MenuPictures.Shown(), MenuPictures.Background),
        MainGameScene.Name => (PlayPictures.Shown(), PlayPictures.Background),
        _ => ([], null),
    };
}
