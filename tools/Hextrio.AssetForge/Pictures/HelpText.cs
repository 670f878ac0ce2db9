using Hextrio.AssetForge.Drawing;
using SkiaSharp;

namespace Hextrio.AssetForge.Pictures;

/// <summary>The words of the help picture in one language; the lines are broken by hand.</summary>
internal sealed record HelpText(
    SKTypeface Face,
    string Title,
    string[][] Items,
    string LimitsTitle,
    string[] Limits,
    string Close)
{
    /// <summary>The English help.</summary>
    public static HelpText English => new(
        Fonts.Latin,
        "How to play",
        [
            ["Click three tiles alike,", "anywhere on the board."],
            ["5 hints per level:", "three alike will blink."],
            ["3 reshuffles per level:", "all tiles are dealt anew."],
            ["Quick removals in a row", "(within 3 s) give", "a streak bonus."],
            ["Time left at the end", "becomes points."],
        ],
        "Time limits",
        ["Easy 60 s", "Medium 80 s", "Hard 130 s"],
        "click to close");

    /// <summary>The Chinese help in Traditional characters, in the words of the Traditional Chinese catalogue.</summary>
    public static HelpText TraditionalChinese => new(
        Fonts.TraditionalChinese,
        "玩法說明",
        [
            ["點選三個相同的圖塊，", "棋盤上任何位置都可以。"],
            ["每關 5 次提示：", "三個相同的圖塊會閃爍。"],
            ["每關 3 次重洗：", "所有圖塊重新發牌。"],
            ["連續快速消除（3 秒內）", "可獲得連擊獎勵。"],
            ["結束時剩下的時間", "會換算成分數。"],
        ],
        "時間限制",
        ["簡單 60 秒", "普通 80 秒", "困難 130 秒"],
        "點一下任意處關閉");

    /// <summary>The Chinese help.</summary>
    public static HelpText Chinese => new(
        Fonts.Chinese,
        "玩法说明",
        [
            ["点击三个相同的图块，", "棋盘上任意位置均可。"],
            ["每关 5 次提示：", "三个相同的图块会闪烁。"],
            ["每关 3 次重排：", "所有图块重新发放。"],
            ["连续快速消除（3 秒内）", "可获得连击奖励。"],
            ["结束时剩余的时间", "将转换为分数。"],
        ],
        "时间限制",
        ["简单 60 秒", "中等 80 秒", "困难 130 秒"],
        "点击任意处关闭");
}
