using System.Globalization;
using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;
using Hextrio.Lang;

namespace Hextrio.Desktop.Tests.Lang;

/// <summary>
/// The game program runs without the system's culture data on Linux; what it writes in a language must still read
/// as the culture data writes it (this test process keeps the data to compare with).
/// </summary>
public sealed class LanguageFormsTests
{
    [Theory]
    // --language | catalogue
    [InlineData("German", "de")]
    [InlineData("French", "fr")]
    [InlineData("Spanish", "es")]
    [InlineData("Japanese", "ja")]
    [InlineData("ChineseTraditional", "zh-Hant")]
    public void The_daily_date_and_the_volume_read_as_the_culture_data_writes_them(string name, string code)
    {
        var language = GameLanguage.FromCode(code)!;
        var culture = CultureInfo.GetCultureInfo(language.CultureName);
        string longDate = LanguageTexts.Read(language).Find("date.long")!;
        using var game = DriverProcess.Launch(["--headless", "--driver", "--seed", "1", "--no-ads", "--scene", "Menu", "--date", "2027-01-03", "--language", name]);
        game.SendOk(new JsonObject { ["cmd"] = "advance", ["seconds"] = 2 });
        game.SendOk(new JsonObject { ["cmd"] = "setting", ["key"] = "SelVolume", ["value"] = 35 });
        game.SendOk(new JsonObject { ["cmd"] = "click", ["path"] = "MenuPanel/Canvas/MainMenu/PbSettings" });
        game.SendOk(new JsonObject { ["cmd"] = "step", ["frames"] = 3 });
        string Text(string path) => game.SendOk(new JsonObject { ["cmd"] = "scene", ["under"] = path })["objects"]![0]!["text"]!.GetValue<string>();

        Assert.EndsWith(new DateOnly(2027, 1, 3).ToString(longDate, culture), Text("MenuPanel/Canvas/MainMenu/PbDaily/Label"), StringComparison.Ordinal);
        Assert.Equal(CultureFigures.Percent(0.35, culture), Text("SettingsCard/Canvas/Card/VolumeValue"));
    }
}
