using Hextrio.Lang;

namespace Hextrio.Tests.Scenes;

/// <summary>A past daily board's button names its day by weekday, day and month, in the forms of the language shown.</summary>
public class PastDayTests
{
    // language | date | the button's two lines
    [Theory]
    [InlineData("en", "2027-01-03", "Sun\n3 Jan")]
    [InlineData("de", "2027-01-03", "So\n3. Jan.")] // the culture's own short weekday
    [InlineData("en", "2026-12-22", "Tue\n22 Dec")]
    [InlineData("ja", "2026-12-22", "火\n12月22日")]
    public void A_past_day_is_its_weekday_over_its_day_and_month(string code, string date, string shown)
    {
        var app = new MenuFixture().App;
        using (app.Enter())
        {
            LanguageTexts.Of(app).Language = GameLanguage.FromCode(code)!;
            Assert.Equal(shown, GameTexts.PastDay(DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture)));
        }
    }
}
