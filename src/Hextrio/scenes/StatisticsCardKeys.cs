using Hextrio.Engine;
using Hextrio.Engine.Input;
using Hextrio.Engine.Ui;
using Hextrio.Play;

namespace Hextrio.Scenes;

/// <summary>
/// The keys of the statistics card, for the keyboard and the pad alike: the focus ring walks the card's buttons
/// (or the reset question's) from the first Tab or arrow; Page Up and Page Down (the pad's shoulders) step
/// through the difficulty tabs, or turn the pages where larger text has made them, and the pad's triggers
/// through the mode tabs. Escape stays with the menu, which
/// backs out of the question first, then the card.
/// </summary>
public sealed class StatisticsCardKeys
{
    private readonly GameApp app;
    private readonly FocusRing focus;
    private bool ringShown;
    private bool ringOnQuestion;

    /// <summary>Keys for the card, drawing the menu's focus ring.</summary>
    public StatisticsCardKeys(GameApp app, FocusRing focus)
    {
        this.app = app;
        this.focus = focus;
    }

    /// <summary>The card's buttons in the ring's order: tabs, replays, past days, the page buttons, reset, close (those a page hides are passed over).</summary>
    public static IEnumerable<string> CardButtons()
    {
        string card = StatisticsCardParts.CardPath + "/";
        for (int n = 0; n < StatisticsStore.Difficulties; n++) yield return card + "Level" + n;
        for (int m = 0; m < StatisticsStore.Modes.Length; m++) yield return card + "Mode" + m;
        yield return card + "PbReplays";
        for (int k = StatisticsCardParts.PastDays; k >= 1; k--) yield return card + "Day" + k;
        yield return card + StatisticsCardPages.BackName;
        yield return card + StatisticsCardPages.NextName;
        yield return card + "PbReset";
        yield return card + "PbClose";
    }

    /// <summary>One frame's keys on the open card.</summary>
    public void Update(StatisticsCard card, InputState input)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(input);
        if (ringShown && ringOnQuestion != card.ConfirmOpen) ShowRing(card.ConfirmOpen);
        if (!card.ConfirmOpen)
        {
            // With pages (larger text) Page Up and Page Down turn them, as on the keys card; the tabs stay on the ring.
            int by = (input.KeyWentDown(Key.PageDown) ? 1 : 0) - (input.KeyWentDown(Key.PageUp) ? 1 : 0);
            if (by != 0 && card.Pages.Paged) card.Pages.Turn(by);
            else if (by != 0) card.OnTabLevel(Wrap(card.ShownLevel + by, StatisticsStore.Difficulties));
            int mode = Array.IndexOf(StatisticsStore.Modes, card.ShownMode);
            if (input.Pad.WentDown(PadButton.LeftTrigger)) card.OnTabMode(StatisticsStore.Modes[Wrap(mode - 1, StatisticsStore.Modes.Length)]);
            if (input.Pad.WentDown(PadButton.RightTrigger)) card.OnTabMode(StatisticsStore.Modes[Wrap(mode + 1, StatisticsStore.Modes.Length)]);
        }
        if (!ringShown)
        {
            if (input.KeyWentDown(Key.Tab) || input.KeyWentDown(Key.Up) || input.KeyWentDown(Key.Down)
                || input.KeyWentDown(Key.Left) || input.KeyWentDown(Key.Right))
            {
                ShowRing(card.ConfirmOpen);
            }
            return;
        }
        focus.Navigate(input);
    }

    /// <summary>The card has closed: the ring goes with it.</summary>
    public void Hide()
    {
        if (!ringShown) return;
        focus.Hide();
        ringShown = false;
    }

    private void ShowRing(bool question)
    {
        var paths = question
            ? new[] { StatisticsCardParts.ConfirmPath + "/PbNo", StatisticsCardParts.ConfirmPath + "/PbYes" }
            : CardButtons();
        focus.Show(paths.Select(p => app.Find(p)?.GetComponent<UiButton>()).OfType<UiButton>());
        ringShown = true;
        ringOnQuestion = question;
    }

    private static int Wrap(int value, int count) => ((value % count) + count) % count;
}
