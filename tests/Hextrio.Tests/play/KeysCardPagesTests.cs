/*
 * Plays a headless game at three screen sizes, opens the keys card with F1 and checks how its
 * lines are spread over pages at 100, 125 and 150 % text. Opened prepares the game, and its order
 * matters: screen size and text scale are set before the card is raised. The tests then turn pages
 * with keys or buttons and read the result from the scene: Page and Count parse the page label,
 * while Lines, Rect, Inside and Overlap judge where the lines stand. No game is shared between
 * cases, so a page turned in one cannot affect another.
 */
using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Play;

namespace Hextrio.Tests.Play;

/// <summary>The keys card at larger text, in pages: turned by keys and buttons, every line on one page, the lines of a page apart, and at 100 % one page as built.</summary>
public sealed class KeysCardPagesTests
{
    private const string Card = KeysCard.RootName + "/Canvas/Card";
    private const string Label = Card + "/" + KeysCardPages.LabelName;
    private const string Next = Card + "/" + KeysCardPages.NextName;
    private const string Back = Card + "/" + KeysCardPages.BackName;

    public static TheoryData<int, int> Sizes() => new() { { 540, 960 }, { 1280, 800 }, { 360, 640 } };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void At_150_percent_the_card_turns_by_page_keys_and_buttons_and_opens_on_its_first_page(int width, int height)
    {
        var game = Opened(width, height, 150);
        // The number of pages depends on the screen size, so it is read from the card and not
        // fixed here. With 3 pages the loop below expects 2 and then 3, and one more PageDown must
        // stay on 3.
        int count = Count(game);
        Assert.True(count > 1, $"{width} x {height}: the card at 150 % takes {count} page");
        Assert.Equal(1, Page(game));
        // The first page is an end, not a wrap: PageUp here must not jump to the last page.
        game.Key("PageUp");
        Assert.Equal(1, Page(game));
        for (int page = 2; page <= count; page++)
        {
            game.Key("PageDown");
            Assert.Equal(page, Page(game));
        }
        game.Key("PageDown");
        Assert.Equal(count, Page(game));
        Assert.False(game.Read(() => game.App.Find(Next)!.GetComponent<UiButton>()!.Interactable), "Next can be pressed on the last page");
        game.Click(Back);
        Assert.Equal(count - 1, Page(game));
        game.Click(Next);
        Assert.Equal(count, Page(game));
        // The card is closed on its last page on purpose; only then does finding page 1 after F1
        // prove that opening resets the page.
        game.Key("Escape");
        Assert.False(game.Active(KeysCard.RootName));
        game.Key("F1");
        game.Step(2);
        Assert.True(game.Active(KeysCard.RootName));
        Assert.Equal(1, Page(game));
    }

    // Each line (its key and its meaning) shows on exactly one page, on it apart from every other line, and
    // inside the card; the page buttons and line stand clear of the lines.
    [Theory]
    [MemberData(nameof(Sizes))]
    public void At_larger_text_every_line_shows_on_one_page_apart_from_the_others(int width, int height)
    {
        foreach (int scale in new[] { 125, 150 })
        {
            var game = Opened(width, height, scale);
            int count = Count(game);
            // Maps a line's name to the page it was first seen on. A second sighting fails at
            // once, and a line never seen is caught by the comparison after the loop.
            var pageOf = new Dictionary<string, int>();
            for (int page = 1; page <= count; page++)
            {
                var shown = game.Read(() => Lines(game).Where(l => l.ActiveInHierarchy).Select(l => (l.Name, Rect: Rect(l))).ToList());
                foreach (var (name, _) in shown)
                {
                    // The message is built even when the check passes, so the earlier page is
                    // looked up with TryGetValue; an indexer would throw for each new name.
                    Assert.False(pageOf.ContainsKey(name), $"{width} x {height} at {scale} %: {name} on page {page} and on page {(pageOf.TryGetValue(name, out int p) ? p : 0)}");
                    pageOf[name] = page;
                }
                var card = game.Read(() => Rect(game.App.Find(Card)!));
                // The close button is measured along with the page controls, since a line growing
                // with the text could run under it as well.
                var pager = game.Read(() => new[] { Label, Next, Back, Card + "/PbClose" }.Select(path => Rect(game.App.Find(path)!)).ToList());
                for (int i = 0; i < shown.Count; i++)
                {
                    var (name, rect) = shown[i];
                    Assert.True(Inside(rect, card), $"{width} x {height} at {scale} %, page {page}: {name} leaves the card");
                    Assert.DoesNotContain(pager, r => Overlap(rect, r));
                    // Starting at i + 1 compares each pair once and keeps a line from being
                    // compared with itself.
                    for (int j = i + 1; j < shown.Count; j++)
                    {
                        Assert.False(Overlap(rect, shown[j].Rect), $"{width} x {height} at {scale} %, page {page}: {name} overlaps {shown[j].Name}");
                    }
                }
                // Turns only after the page has been measured. The press after the last page has
                // no effect, and the loop ends there.
                game.Key("PageDown");
            }
            // Lines also returns the lines hidden on the current page, so this compares the full
            // set with those seen; a line left out of every page makes the lists differ.
            Assert.Equal(game.Read(() => Lines(game).Select(l => l.Name).Order().ToList()), pageOf.Keys.Order().ToList());
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void At_100_percent_the_card_is_one_page_with_every_line_where_it_was_built(int width, int height)
    {
        var game = Opened(width, height, 100);
        // Taken before the text size is changed on the open card, as the reference for the round
        // trip below: whether each line shows, its exact position and its text.
        var built = game.Read(() => Lines(game).ToDictionary(l => l.Name, l => (l.ActiveInHierarchy, l.LocalPosition, Text(l))));
        Assert.Equal(1, Count(game));
        Assert.False(game.Active(Next) || game.Active(Back) || game.Active(Label), "page controls show at 100 %");
        Assert.All(built.Values, b => Assert.True(b.ActiveInHierarchy));
        game.Send("""{"cmd":"setting","key":"SelTextScale","value":150}""");
        game.Step(3);
        // Leaves the first page while the text is large, so that going back to 100 % has both
        // hidden lines and moved lines to restore.
        game.Key("PageDown");
        game.Send("""{"cmd":"setting","key":"SelTextScale","value":100}""");
        game.Step(3);
        Assert.Equal(built, game.Read(() => Lines(game).ToDictionary(l => l.Name, l => (l.ActiveInHierarchy, l.LocalPosition, Text(l)))));
        Assert.False(game.Active(Next) || game.Active(Label), "page controls stay after the text is back at 100 %");
    }

    /// <summary>
    /// Starts a level, applies size and text scale, and raises the card. The closing assertion
    /// makes a card that failed to open show up here and not as a puzzling page count.
    /// </summary>
    private static KeyGame Opened(int width, int height, int scale)
    {
        var game = KeyGame.Playing();
        using (game.App.Enter()) game.App.ScreenSize = new Vector2(width, height);
        game.Send($$"""{"cmd":"setting","key":"SelTextScale","value":{{scale}}}""");
        game.Step(2);
        game.Key("F1");
        game.Step(2);
        Assert.True(game.Active(KeysCard.RootName));
        return game;
    }

    // The keys' lines: section titles, keys and meanings.
    private static IEnumerable<SceneObject> Lines(KeyGame game) =>
        game.App.Find(Card + "/Keys")!.Children.Where(c => c.GetComponent<UiText>() is not null);

    private static string? Text(SceneObject part) => part.GetComponent<UiText>()?.Text;

    /// <summary>
    /// The label reads like "2 / 3": the part before the slash is the page, here 2, and the part
    /// after it is the count.
    /// </summary>
    private static int Page(KeyGame game) => int.Parse(game.Read(() => Text(game.App.Find(Label)!))!.Split('/')[0].Trim(), System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// A hidden label means a single page, so its text is parsed only while it shows.
    /// </summary>
    private static int Count(KeyGame game) => game.Read(() => game.App.Find(Label)!.ActiveInHierarchy)
        ? int.Parse(game.Read(() => Text(game.App.Find(Label)!))!.Split('/')[1].Trim(), System.Globalization.CultureInfo.InvariantCulture)
        : 1;

    /// <summary>
    /// Puts the corners in order even if a size is negative: min (10, 50) with size (20, -8) gives
    /// Min (10, 42) and Max (30, 50). Inside and Overlap rely on that order.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Rect(SceneObject part)
    {
        var (min, size) = part.GetComponent<UiRect>()!.CanvasRect();
        return (Vector2.Min(min, min + size), Vector2.Max(min, min + size));
    }

    /// <summary>
    /// Half a canvas unit of slack on each side absorbs rounding in the layout.
    /// </summary>
    private static bool Inside((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) card) =>
        a.Min.X >= card.Min.X - 0.5f && a.Min.Y >= card.Min.Y - 0.5f && a.Max.X <= card.Max.X + 0.5f && a.Max.Y <= card.Max.Y + 0.5f;

    /// <summary>
    /// Two rectangles overlap only if they share more than half a unit on both axes. Spans 0 to 10
    /// and 9.8 to 20 share 0.2, so lines that merely touch pass.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X) > 0.5f && MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y) > 0.5f;
}
