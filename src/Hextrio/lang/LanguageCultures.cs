using System.Globalization;

namespace Hextrio.Lang;

/// <summary>
/// How each of the game's languages writes numbers and dates, carried by the game itself: the invariant culture
/// with the language's separators, percent patterns and names of days and months.
/// </summary>
/// <remarks>
/// The shipped program runs without the system's culture data (it would map several MiB and cost start-up time
/// only for these few signs and names). The figures are those the culture data gives for the same culture names,
/// and the language tests compare every format the game uses against it, so a player reads what he read before.
/// </remarks>
public static class LanguageCultures
{
    private static readonly Dictionary<string, WrittenForms> Forms = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en-US"] = new(",", ".", 1, 1, "NaN",
            "Sun|Mon|Tue|Wed|Thu|Fri|Sat",
            "Sunday|Monday|Tuesday|Wednesday|Thursday|Friday|Saturday",
            "Jan|Feb|Mar|Apr|May|Jun|Jul|Aug|Sep|Oct|Nov|Dec",
            "January|February|March|April|May|June|July|August|September|October|November|December"),
        ["zh-CN"] = new(",", ".", 1, 1, "NaN",
            "周日|周一|周二|周三|周四|周五|周六",
            "星期日|星期一|星期二|星期三|星期四|星期五|星期六",
            "1月|2月|3月|4月|5月|6月|7月|8月|9月|10月|11月|12月",
            "一月|二月|三月|四月|五月|六月|七月|八月|九月|十月|十一月|十二月"),
        ["zh-TW"] = new(",", ".", 1, 1, "非數值",
            "週日|週一|週二|週三|週四|週五|週六",
            "星期日|星期一|星期二|星期三|星期四|星期五|星期六",
            "1月|2月|3月|4月|5月|6月|7月|8月|9月|10月|11月|12月",
            "1月|2月|3月|4月|5月|6月|7月|8月|9月|10月|11月|12月"),
        ["ja-JP"] = new(",", ".", 1, 1, "NaN",
            "日|月|火|水|木|金|土",
            "日曜日|月曜日|火曜日|水曜日|木曜日|金曜日|土曜日",
            "1月|2月|3月|4月|5月|6月|7月|8月|9月|10月|11月|12月",
            "1月|2月|3月|4月|5月|6月|7月|8月|9月|10月|11月|12月"),
        ["ko-KR"] = new(",", ".", 1, 1, "NaN",
            "일|월|화|수|목|금|토",
            "일요일|월요일|화요일|수요일|목요일|금요일|토요일",
            "1월|2월|3월|4월|5월|6월|7월|8월|9월|10월|11월|12월",
            "1월|2월|3월|4월|5월|6월|7월|8월|9월|10월|11월|12월"),
        ["de-DE"] = new(".", ",", 0, 0, "NaN",
            "So|Mo|Di|Mi|Do|Fr|Sa",
            "Sonntag|Montag|Dienstag|Mittwoch|Donnerstag|Freitag|Samstag",
            "Jan|Feb|Mär|Apr|Mai|Jun|Jul|Aug|Sep|Okt|Nov|Dez",
            "Januar|Februar|März|April|Mai|Juni|Juli|August|September|Oktober|November|Dezember",
            // A month named beside its day ("3. Jan.") is written in its own form.
            ShortMonthsBesideDay: "Jan.|Feb.|März|Apr.|Mai|Juni|Juli|Aug.|Sept.|Okt.|Nov.|Dez."),
        // French groups thousands with a narrow no-break space.
        ["fr-FR"] = new("\u202f", ",", 0, 0, "NaN",
            "dim.|lun.|mar.|mer.|jeu.|ven.|sam.",
            "dimanche|lundi|mardi|mercredi|jeudi|vendredi|samedi",
            "janv.|févr.|mars|avr.|mai|juin|juil.|août|sept.|oct.|nov.|déc.",
            "janvier|février|mars|avril|mai|juin|juillet|août|septembre|octobre|novembre|décembre"),
        ["es-ES"] = new(".", ",", 0, 0, "NaN",
            "dom|lun|mar|mié|jue|vie|sáb",
            "domingo|lunes|martes|miércoles|jueves|viernes|sábado",
            "ene|feb|mar|abr|may|jun|jul|ago|sept|oct|nov|dic",
            "enero|febrero|marzo|abril|mayo|junio|julio|agosto|septiembre|octubre|noviembre|diciembre"),
    };

    private static readonly Dictionary<string, CultureInfo> Made = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The culture names this table writes; every language's culture is among them.</summary>
    public static IReadOnlyCollection<string> Names => Forms.Keys;

    /// <summary>The read-only culture a language's numbers and dates are written in; the invariant one for a name the table lacks.</summary>
    public static CultureInfo For(string cultureName)
    {
        ArgumentNullException.ThrowIfNull(cultureName);
        if (!Forms.TryGetValue(cultureName, out var forms)) return CultureInfo.InvariantCulture;
        lock (Made)
        {
            if (!Made.TryGetValue(cultureName, out var culture))
            {
                culture = CultureInfo.ReadOnly(forms.Build());
                Made[cultureName] = culture;
            }
            return culture;
        }
    }

    // What sets one language's writing apart from another's; the rest (grouping by three, "-", "%", the
    // infinity sign, three decimals by default) is the same in all eight.
    private sealed record WrittenForms(
        string Group, string Decimal, int PercentPositive, int PercentNegative, string NaN,
        string ShortDays, string Days, string ShortMonths, string Months, string? ShortMonthsBesideDay = null)
    {
        private const int DefaultDecimals = 3;
        private const string Infinity = "\u221e";

        public CultureInfo Build()
        {
            var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
            var n = culture.NumberFormat;
            n.NumberGroupSeparator = n.PercentGroupSeparator = Group;
            n.NumberDecimalSeparator = n.PercentDecimalSeparator = Decimal;
            n.NumberGroupSizes = n.PercentGroupSizes = [3];
            n.NumberDecimalDigits = n.PercentDecimalDigits = DefaultDecimals;
            n.NegativeSign = "-";
            n.PositiveSign = "+";
            n.NumberNegativePattern = 1;
            n.PercentPositivePattern = PercentPositive;
            n.PercentNegativePattern = PercentNegative;
            n.PercentSymbol = "%";
            n.NaNSymbol = NaN;
            n.PositiveInfinitySymbol = Infinity;
            n.NegativeInfinitySymbol = "-" + Infinity;
            var d = culture.DateTimeFormat;
            d.AbbreviatedDayNames = Split(ShortDays, 7);
            d.DayNames = Split(Days, 7);
            d.AbbreviatedMonthNames = Split(ShortMonths, 12);
            d.AbbreviatedMonthGenitiveNames = Split(ShortMonthsBesideDay ?? ShortMonths, 12);
            d.MonthNames = d.MonthGenitiveNames = Split(Months, 12);
            return culture;
        }

        // Month lists carry a thirteenth, empty name for calendars with a leap month.
        private static string[] Split(string names, int count)
        {
            var parts = names.Split('|');
            if (parts.Length != count) throw new InvalidOperationException($"{count} names wanted, the table holds {parts.Length}: {names}");
            return count == 12 ? [.. parts, ""] : parts;
        }
    }
}
