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
            ["Tap three tiles alike,", "anywhere on the board."],
            ["5 hints per level:", "three alike will blink."],
            ["3 reshuffles per level:", "all tiles are dealt anew."],
            ["Quick removals in a row", "(within 3 s) give", "a streak bonus."],
            ["Time left at the end", "becomes points."],
        ],
        "Time limits",
        ["Easy 60 s", "Medium 80 s", "Hard 130 s"],
        "tap to close");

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
