/*
 * Builds the menu through MenuFixture and compares the picture paths its images hold with the
 * expected ones. The language flag is given to the fixture before the scene starts, since the
 * pictures are checked as the menu first shows them.
 */
using Hextrio.Engine.Ui;
using Hextrio.Play;

namespace Hextrio.Tests.Scenes;

/// <summary>The menu's pictures: every one exists, and the Chinese title and help replace the English ones.</summary>
public class MenuPicturesTests
{
    /// <summary>
    /// A missing object throws, while an image without a picture gives null and fails the
    /// comparison.
    /// </summary>
    private static string? Picture(MenuFixture f, string path) => f.Object(path).GetComponent<UiImage>()!.Picture?.Path;

    [Theory]
    // Chinese | title picture | help picture
    [InlineData(false, "Menu/title", "Menu/help")]
    [InlineData(true, "Menu/title_zh", "Menu/help_zh")]
    public void TheLanguagePicksTheTitleAndHelpPictures(bool chinese, string title, string help)
    {
        var f = new MenuFixture(chinese: chinese);
        // Confirms that the flag reached the menu script before the pictures that depend on it are
        // judged.
        Assert.Equal(chinese, f.Menu.LangZhFlag);
        Assert.Equal(title, Picture(f, "MenuPanel/Canvas/Title"));
        Assert.Equal(help, Picture(f, "MenuPanel/Canvas/HelpObject"));
    }

    [Fact]
    public void EveryPictureOfTheMenuExists()
    {
        var f = new MenuFixture();
        // An image whose picture is null counts as missing, and its path is kept so that the
        // failure names it.
        var missing = f.App.Find("MenuPanel")!.Descendants()
            .Select(o => (o.Path, Image: o.GetComponent<UiImage>()))
            // A card's veil is a plain colour by design.
            .Where(e => e.Image is not null && e.Image.Picture is null && f.App.Find(e.Path)?.GetComponent<CardVeil>() is null)
            .Select(e => e.Path)
            .ToList();
        // The fixture's menu is the English one, so the Chinese pictures are looked up by path
        // instead.
        foreach (var path in new[] { "Backgrounds/menu", "Menu/title_zh", "Menu/help_zh" })
        {
            if (f.App.Resources.FindPicture(path) is null) missing.Add(path);
        }
        Assert.Empty(missing);
    }

    /// <summary>
    /// A button carries the style it leads to, not its own: button k holds k + 1, and button 4
    /// wraps round to 0.
    /// </summary>
    [Theory]
    // style button | its picture | the style it selects
    [InlineData("PbStyle0", "Menu/style0", 1)]
    [InlineData("PbStyle1", "Menu/style1", 2)]
    [InlineData("PbStyle2", "Menu/style2", 3)]
    [InlineData("PbStyle3", "Menu/style3", 4)]
    [InlineData("PbStyle4", "Menu/style4", 0)]
    public void EachStyleButtonShowsItsLookAndSelectsTheNext(string button, string picture, int next)
    {
        var f = new MenuFixture();
        var obj = f.Object(MenuFixture.Main + button);
        Assert.Equal(picture, obj.GetComponent<UiImage>()!.Picture?.Path);
        Assert.Equal(next, obj.GetComponent<UiButton>()!.Argument);
    }
}
