using Hextrio.Board;
using Hextrio.Engine.Core;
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

    /// <summary>The sheet a scene packs for its first frame, by name and resource paths, when the game starts in it with a store's settings; null for a scene without one.</summary>
    public static (string Name, IReadOnlyList<string> Pictures)? Sheet(string scene, IKeyValueStore store) =>
        scene == MainGameScene.Name ? (BoardSheet.Name, BoardSheet.PicturePaths(BoardTemplates.FirstStyle(store))) : null;
}
