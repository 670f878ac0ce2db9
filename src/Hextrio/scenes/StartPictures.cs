namespace Hextrio.Scenes;

/// <summary>The pictures the start screen shows, known before it is built, so a window can decode them while it opens.</summary>
public static class StartPictures
{
    /// <summary>The background behind the start screen.</summary>
    public const string Background = "Backgrounds/start";

    /// <summary>The body of the cluster's tiles.</summary>
    public const string TileBody = "Tiles/Style0/body";

    /// <summary>The back of the cluster's tiles.</summary>
    public const string TileBack = "Tiles/Style0/back";

    /// <summary>The title; a Chinese player's is decoded with the scene instead.</summary>
    public const string Title = "Menu/title";

    /// <summary>The title shown to a Chinese player.</summary>
    public const string TitleChinese = "Menu/title_zh";

    /// <summary>The face a cluster tile shows.</summary>
    public static string Face(int face) => $"CellsSprite/MainPng/cube_{face}";

    /// <summary>Every picture the start screen shows but its background, by resource path.</summary>
    public static IReadOnlyList<string> Shown() =>
        new[] { TileBody, TileBack, Title }.Concat(StartScene.MotifFaces.Distinct().Select(Face)).ToList();
}
