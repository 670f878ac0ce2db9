using System.Text.RegularExpressions;
using Hextrio.Board;
using Hextrio.Engine;

namespace Hextrio.Tests.Resources;

/// <summary>Every resource path the game's code names must exist, as a picture, a sound, a data file or a template.</summary>
public sealed partial class ResourcePathTests
{
    // Folders of the content tree; object paths such as "MenuPanel/Canvas/..." start elsewhere.
    [GeneratedRegex("\"((?:CellsSprite|Genal|Tiles|Hud|Menu|BonusScore|MyParticles|Backgrounds|Sounds|Paths|Ads|Start)/[A-Za-z0-9_/]*)\"")]
    private static partial Regex ResourceLiteral();

    /// <summary>
    /// One app serves all cases; they only look resources up in it.
    /// </summary>
    private static readonly GameApp App = HextrioGame.Create(new GameOptions());

    public static TheoryData<string, string> LiteralPaths()
    {
        var data = new TheoryData<string, string>();
        var seen = new HashSet<(string, string)>();
        // The game's library and its window program, whose advertisement overlay draws the game's pictures too.
        string src = Path.Combine(RepoPaths.Root, "src");
        var files = new[] { "Hextrio", "Hextrio.Desktop" }
            .SelectMany(project => Directory.EnumerateFiles(Path.Combine(src, project), "*.cs", SearchOption.AllDirectories))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
        foreach (var file in files)
        {
            string text = File.ReadAllText(file);
            foreach (Match m in ResourceLiteral().Matches(text))
            {
                string path = m.Groups[1].Value;
                // A literal that ends in "/" or a known prefix is completed in code; those are listed below.
                if (path.EndsWith('/') || path is "BonusScore/BonusAdd" or "Menu/help_drawing" or "Menu/help_pill") continue;
                string where = Path.GetRelativePath(src, file);
                if (seen.Add((where, path))) data.Add(where, path);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LiteralPaths))]
    public void A_path_written_in_the_code_exists(string file, string path) =>
        Assert.True(Exists(path), $"{file} names \"{path}\", which is no picture, sound, data file or template");

    public static TheoryData<string> ComposedPaths()
    {
        var data = new TheoryData<string>();
        foreach (var name in new MakeCube().TabGemSprite) data.Add("CellsSprite/MainPng/" + name);
        foreach (var points in new[] { 50, 100, 200, 300, 500 }) data.Add("BonusScore/BonusAdd" + points);
        for (int rule = 0; rule < Hextrio.Scenes.HelpCard.RuleCount; rule++) data.Add(Hextrio.Scenes.HelpCardPages.DrawingPicture(rule));
        for (int level = 0; level < Hextrio.Scenes.HelpCard.LimitCount; level++) data.Add(Hextrio.Scenes.HelpCardPages.PillPicture(level));
        for (int style = 0; style < 5; style++)
        {
            data.Add($"Tiles/Style{style}/body");
            data.Add($"Tiles/Style{style}/back");
            data.Add($"Menu/style{style}");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(ComposedPaths))]
    public void A_path_composed_in_the_code_exists(string path) => Assert.True(Exists(path), $"\"{path}\" does not exist");

    /// <summary>
    /// One kind of resource is enough; the lookups stop at the first that finds the path.
    /// </summary>
    private static bool Exists(string path) =>
        App.Resources.FindPicture(path) is not null || App.Resources.FindSound(path) is not null
        || App.Resources.ReadData(path) is not null || App.Resources.HasTemplate(path);
}
