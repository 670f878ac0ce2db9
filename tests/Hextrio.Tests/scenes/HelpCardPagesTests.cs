/*
 * Opens the menu's help card in a game built for the test, at a chosen language, window size and
 * text scale, and checks where its parts stand and how its pages turn. Opened brings the card up;
 * Press, Click and SetScale then queue input or change the scale and run frames, so a check made
 * after them sees the settled result. Shown, Letters and Rect turn the visible parts into boxes in
 * canvas units, which Inside and Overlap compare with half a unit of tolerance. Snapshot writes
 * the card out as one string, so that two states can be compared whole.
 */
using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Input;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Lang;
using Hextrio.Scenes;
using Hextrio.Settings;
using Hextrio.Tests.Play;

namespace Hextrio.Tests.Scenes;

/// <summary>The help card at larger text, laid out with the widths the window uses: pages, each rule beside its drawing, and at 100 % the card as built.</summary>
public sealed class HelpCardPagesTests
{
    /// <summary>
    /// The paths are put together from the names the scene classes publish, so the tests follow a
    /// rename there. Next, Back and Label lie directly under the card, while rules, limits and
    /// drawings are children of Texts or Pieces.
    /// </summary>
    private const string Help = MenuScene.HelpPath;
    private const string Texts = Help + "/" + HelpCard.TextsName;
    private const string Pieces = Help + "/" + HelpCardPages.PiecesName;
    private const string Next = Help + "/" + HelpCardPages.NextName;
    private const string Back = Help + "/" + HelpCardPages.BackName;
    private const string Label = Help + "/" + HelpCardPages.LabelName;

    /// <summary>
    /// One case for each pairing of a language with a tall, a wide and a small tall window.
    /// SystemName is passed on as the language option, so it must be a name the game accepts there.
    /// </summary>
    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var language in GameLanguage.All)
        {
            foreach (var (w, h) in new[] { (540, 960), (1280, 800), (360, 640) }) data.Add(language.SystemName, w, h);
        }
        return data;
    }

    // On every page: each text at the full size it asks for (nothing shrunk to fit), inside the card, apart from
    // every other part shown; each rule on the same page as its drawing, the drawing to its left at its height; each
    // time limit inside its pill; and over the pages every rule and limit exactly once.
    [Theory]
    [MemberData(nameof(Cases))]
    public void At_larger_text_every_rule_stands_once_beside_its_drawing_at_its_full_size(string language, int width, int height)
    {
        // 100 % is left out because the card is not laid out in pieces there; the test of the card
        // as built covers it.
        foreach (int scale in new[] { 125, 150 })
        {
            var app = Opened(language, width, height, scale);
            string where = $"{language} {width} x {height} at {scale} %";
            var pageOf = new Dictionary<string, int>();
            // The page count is read once, on the first page, and the loop relies on each PageDown
            // moving on by one page.
            int count = Count(app);
            for (int page = 1; page <= count; page++)
            {
                // Faults are gathered for the whole page, so that one failing run names them all
                // instead of stopping at the first.
                var faults = new List<string>();
                using (app.Enter())
                {
                    var card = Rect(app.Find(Help)!);
                    // Shown runs lazily, so the list is filled here, while the game is entered,
                    // and can then be indexed by the pair loop below.
                    var shown = Shown(app).ToList();
                    foreach (var (name, rect, text) in shown)
                    {
                        if (!Inside(rect, card)) faults.Add($"{name} leaves the card");
                        // A text that was shrunk to fit has a fitted size below the scaled one;
                        // the 0.01 allows for float rounding.
                        if (text is not null && text.FittedFontSize < text.ScaledFontSize - 0.01f) faults.Add($"{name} is drawn at {text.FittedFontSize:F1}, not the {text.ScaledFontSize:F1} it asks");
                        // The && binds before the ||, so this takes the rules and the numbered
                        // limits but not "Limits", which may therefore stand on several pages and
                        // stays out of the final list.
                        if (name.StartsWith("Rule", StringComparison.Ordinal) || name.StartsWith("Limit", StringComparison.Ordinal) && name != "Limits")
                        {
                            if (pageOf.TryGetValue(name, out int was)) faults.Add($"{name} on page {was} and on page {page}");
                            pageOf[name] = page;
                        }
                    }
                    // Starting j after i tests each pair once and no part against itself.
                    for (int i = 0; i < shown.Count; i++)
                    {
                        for (int j = i + 1; j < shown.Count; j++)
                        {
                            // Limit2 may lie on Pill2, but Limit2 on Pill1 is still a fault.
                            // Belong compares the last character alone, which suits indices of one
                            // digit.
                            if (Belong(shown[i].Name, shown[j].Name)) continue;
                            if (Overlap(shown[i].Rect, shown[j].Rect)) faults.Add($"{shown[i].Name} overlaps {shown[j].Name}");
                        }
                    }
                    // ToDictionary throws on a repeated key, so the parts shown together must have
                    // distinct names across texts, pieces and page controls.
                    var byName = shown.ToDictionary(s => s.Name, s => s.Rect);
                    for (int r = 0; r < HelpCard.RuleCount; r++)
                    {
                        // A rule that stands on another page is skipped here; one that stands on
                        // no page is caught by the comparison after the loop.
                        if (!byName.TryGetValue("Rule" + r, out var rule)) continue;
                        // Beside means that the drawing ends no more than half a unit past the
                        // rule's left edge and that its height spans the rule's middle. For a rule
                        // from 200 to 300 the middle is 250: a drawing from 240 to 320 passes, one
                        // from 260 to 320 does not.
                        if (!byName.TryGetValue("Drawing" + r, out var drawing)) faults.Add($"Rule{r} without its drawing");
                        else if (drawing.Max.X > rule.Min.X + 0.5f || drawing.Min.Y > (rule.Min.Y + rule.Max.Y) / 2f || drawing.Max.Y < (rule.Min.Y + rule.Max.Y) / 2f) faults.Add($"Drawing{r} {drawing} is not beside Rule{r} {rule}");
                    }
                    for (int k = 0; k < HelpCard.LimitCount; k++)
                    {
                        // A limit with no pill on its page is a fault as well as one whose letters
                        // reach outside it.
                        if (byName.TryGetValue("Limit" + k, out var limit) && (!byName.TryGetValue("Pill" + k, out var pill) || !Inside(Letters(app, "Limit" + k), pill))) faults.Add($"Limit{k} is not in its pill");
                    }
                }
                Assert.True(faults.Count == 0, $"{where}, page {page}: " + string.Join("; ", faults));
                // Input is queued and frames are run after the Enter block has closed. The press
                // after the last page has no page to turn to and changes nothing that is checked.
                Press(app, Key.PageDown);
            }
            // Both sides are sorted, so the order in which the pages bring the rules does not
            // matter, while a missing or an unexpected name fails.
            Assert.Equal(Enumerable.Range(0, HelpCard.RuleCount).Select(r => "Rule" + r).Concat(Enumerable.Range(0, HelpCard.LimitCount).Select(k => "Limit" + k)).Order(), pageOf.Keys.Order());
        }
    }

    /// <summary>
    /// The two cases pair a small window with English and a larger one with German, both at 150 %,
    /// where the card needs more than one page.
    /// </summary>
    [Theory]
    [InlineData("English", 360, 640)]
    [InlineData("German", 540, 960)]
    public void The_pages_turn_by_keys_and_buttons_a_press_on_them_keeps_the_card_and_it_opens_on_its_first_page(string language, int width, int height)
    {
        var app = Opened(language, width, height, 150);
        int count = Count(app);
        // With a single page the loop below would run no turn at all and Back would have nowhere
        // to go, so the test insists on two or more.
        Assert.True(count > 1, $"the card at 150 % takes {count} page");
        Assert.Equal(1, Page(app));
        // A press on the page before, at the first page, neither turns nor closes the card.
        Click(app, Back);
        Assert.True(Active(app, Help), "a press on the page button closed the card");
        Assert.Equal(1, Page(app));
        Press(app, Key.PageUp);
        Assert.Equal(1, Page(app));
        for (int page = 2; page <= count; page++)
        {
            Press(app, Key.PageDown);
            Assert.Equal(page, Page(app));
        }
        // One press beyond the last page must leave the page as it is, with no wrap to the first.
        Press(app, Key.PageDown);
        Assert.Equal(count, Page(app));
        Click(app, Back);
        Assert.Equal(count - 1, Page(app));
        Click(app, Next);
        Assert.Equal(count, Page(app));
        Assert.True(Active(app, Help));
        Press(app, Key.Escape);
        Assert.False(Active(app, Help));
        Run(app, 60);
        // The card was closed on its last page, so finding page 1 after this shows that opening
        // starts afresh instead of keeping the old page.
        Press(app, Key.F1);
        Run(app, 2);
        Assert.True(Active(app, Help));
        Assert.Equal(1, Page(app));
    }

    // English shows its picture with words at 100 %, German the card with the catalogue's words: back at 100 %
    // after the larger text, either is as built, picture, texts and all.
    [Theory]
    [InlineData("English")]
    [InlineData("German")]
    [InlineData("ChineseSimplified")]
    public void Back_at_100_percent_the_card_is_as_built(string language)
    {
        var app = Opened(language, 540, 960, 100);
        var built = Snapshot(app);
        // Active is false for a missing object too, so this holds whether the pieces are hidden or
        // not there at all.
        Assert.False(Active(app, Pieces) || Active(app, Next) || Active(app, Back) || Active(app, Label), "pieces of the paged card show at 100 %");
        foreach (int scale in new[] { 150, 125 })
        {
            SetScale(app, scale);
            Assert.True(Active(app, Pieces), $"at {scale} % the card is not laid out in pieces");
            // This shows that the snapshot does notice the larger layout; without it, the equality
            // after the return to 100 % could hold for want of any difference.
            Assert.NotEqual(built, Snapshot(app));
            // Where there is a second page, the return to 100 % starts from it, so leaving from a
            // later page is covered too.
            Press(app, Key.PageDown);
            SetScale(app, 100);
            Assert.Equal(built, Snapshot(app));
            Assert.False(Active(app, Pieces) || Active(app, Next) || Active(app, Label), $"pieces of the paged card stay after {scale} %");
        }
    }

    /// <summary>
    /// Language and font metrics go in at creation, and flag, window size and text scale are set
    /// before the scene starts, so the menu is built with them. F1 then opens the card. The last
    /// thirty frames are half a second, past the third of a second (twenty frames) in which a tap
    /// is ignored.
    /// </summary>
    private static GameApp Opened(string language, int width, int height, int scale)
    {
        var app = HextrioGame.Create(new GameOptions { Seed = 7, Language = language, FontMetrics = new ShippedAdvances() });
        using (app.Enter())
        {
            // The flag is class-wide state of the running game, hence the Enter around it. Any
            // system name that starts with "Chinese" sets it, such as ChineseSimplified.
            StartScript.LangZhFlag = language.StartsWith("Chinese", StringComparison.Ordinal);
            app.ScreenSize = new Vector2(width, height);
            PlayerSettings.Of(app).TextScale = scale;
        }
        app.StartScene(MenuScene.Name);
        Run(app, 2);
        Press(app, Key.F1);
        Run(app, 2);
        Assert.True(Active(app, Help), "F1 did not open the help card");
        // A tap on the card in its first third of a second is not taken.
        Run(app, 30);
        return app;
    }

    /// <summary>
    /// The scale is changed while the card is open; the new layout is expected within the two
    /// frames run here.
    /// </summary>
    private static void SetScale(GameApp app, int scale)
    {
        using (app.Enter()) PlayerSettings.Of(app).TextScale = scale;
        Run(app, 2);
    }

    /// <summary>
    /// Sixty frames make one second of game time, whatever the test's real duration.
    /// </summary>
    private static void Run(GameApp app, int frames)
    {
        for (int i = 0; i < frames; i++) app.RunFrame(1f / 60f);
    }

    /// <summary>
    /// Press and release are queued together, but the release is taken up a frame after the press,
    /// so two frames are needed before the key is up again.
    /// </summary>
    private static void Press(GameApp app, Key key)
    {
        app.Input.QueueKey(key, true);
        app.Input.QueueKeyRelease(key);
        Run(app, 2);
    }

    /// <summary>
    /// Taps the centre of an element through the real input path. The nearest canvas at or above
    /// the element turns its canvas point into a screen point; a path with no object, rectangle or
    /// canvas ends the test with an exception.
    /// </summary>
    private static void Click(GameApp app, string path)
    {
        Vector2 at;
        using (app.Enter())
        {
            var obj = app.Find(path)!;
            Canvas? canvas = null;
            for (var o = obj; o is not null && canvas is null; o = o.Parent) canvas = o.GetComponent<Canvas>();
            at = canvas!.ToScreen(new Vector3(obj.GetComponent<UiRect>()!.CanvasCenter(), 0f));
        }
        app.Input.QueuePointer(PointerAction.Tap, at);
        Run(app, 2);
    }

    /// <summary>
    /// A path that finds nothing gives null, which is not true, so a missing object counts as
    /// inactive.
    /// </summary>
    private static bool Active(GameApp app, string path)
    {
        using (app.Enter()) return app.Find(path)?.ActiveInHierarchy == true;
    }

    private static int Page(GameApp app) => Numbers(app)[0];

    /// <summary>
    /// A card that fits on one page shows no label, so the count is 1 without reading it.
    /// </summary>
    private static int Count(GameApp app) => Active(app, Label) ? Numbers(app)[1] : 1;

    /// <summary>
    /// A label such as "2 / 3" splits at the slash, is trimmed and gives 2 and 3: the page, then
    /// the count. Another form of text makes the parse throw.
    /// </summary>
    private static int[] Numbers(GameApp app)
    {
        using (app.Enter()) return app.Find(Label)!.GetComponent<UiText>()!.Text.Split('/').Select(p => int.Parse(p.Trim(), System.Globalization.CultureInfo.InvariantCulture)).ToArray();
    }

    // Every part of the card that shows: its texts, drawings, pills and page controls, by name.
    private static IEnumerable<(string Name, (Vector2 Min, Vector2 Max) Rect, UiText? Text)> Shown(GameApp app)
    {
        foreach (var path in new[] { Texts, Pieces })
        {
            foreach (var part in app.Find(path)!.Children.Where(c => c.ActiveInHierarchy))
            {
                var text = part.GetComponent<UiText>();
                // A text is measured by its letters, so spare room in its rectangle does not count
                // as an overlap. Letters looks the name up under Texts, so a part with a text must
                // lie there.
                yield return (part.Name, text is null ? Rect(part) : Letters(app, part.Name), text);
            }
        }
        // The page controls carry no text in the result, which exempts them from the font size
        // check but not from those of place and overlap.
        foreach (var path in new[] { Next, Back, Label })
        {
            if (app.Find(path) is { ActiveInHierarchy: true } part) yield return (part.Name, Rect(part), null);
        }
    }

    // A time limit stands on its pill.
    private static bool Belong(string a, string b) =>
        (a.StartsWith("Limit", StringComparison.Ordinal) && b == "Pill" + a[^1]) || (b.StartsWith("Limit", StringComparison.Ordinal) && a == "Pill" + b[^1]);

    // The letters' box of a text of the card, in canvas units.
    private static (Vector2 Min, Vector2 Max) Letters(GameApp app, string name)
    {
        var obj = app.Find(Texts + "/" + name)!;
        var mesh = obj.GetComponent<UiText>()!.Mesh;
        // The box starts inverted so that the first vertex sets both corners. A mesh without
        // vertices leaves it inverted, and such a box passes Inside and overlaps nothing.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var (rectMin, rectSize) = obj.GetComponent<UiRect>()!.CanvasRect();
        var centre = rectMin + rectSize / 2f;
        // LossyScale includes the canvas's scale, which dividing by Root removes: 3 on a canvas
        // scaled by 2 gives 1.5 canvas units for one mesh unit.
        var lossy = new Vector2(MathF.Abs(obj.LossyScale.X), MathF.Abs(obj.LossyScale.Y)) / Root(obj);
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.GetVertex(i).Position;
            var at = centre + new Vector2(p.X, p.Y) * lossy;
            min = Vector2.Min(min, at);
            max = Vector2.Max(max, at);
        }
        return (min, max);
    }

    // The canvas's own scale, which canvas units leave out.
    private static float Root(SceneObject obj)
    {
        // The search starts at the parent and stops at the nearest canvas; with none above, the
        // scale counts as 1.
        for (var p = obj.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() is not null) return MathF.Abs(p.LossyScale.X);
        }
        return 1f;
    }

    private static (Vector2 Min, Vector2 Max) Rect(SceneObject part)
    {
        // The size may be negative, so the corners are put in order: a minimum of 100 with a size
        // of -40 becomes 60 to 100.
        var (min, size) = part.GetComponent<UiRect>()!.CanvasRect();
        return (Vector2.Min(min, min + size), Vector2.Max(min, min + size));
    }

    /// <summary>
    /// Each edge may pass the card's by half a unit, so rounding in the layout is no fault.
    /// </summary>
    private static bool Inside((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) card) =>
        a.Min.X >= card.Min.X - 0.5f && a.Min.Y >= card.Min.Y - 0.5f && a.Max.X <= card.Max.X + 0.5f && a.Max.Y <= card.Max.Y + 0.5f;

    /// <summary>
    /// The shared part must be more than half a unit both wide and high. Spans 0 to 10 and 9.8 to
    /// 20 share 0.2 and merely touch; 9 to 20 shares 1 and overlaps if the other axis does too.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X) > 0.5f && MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y) > 0.5f;

    // The card as the player sees it: its picture and, for each of its texts, whether it shows, where, how large and what it says.
    private static string Snapshot(GameApp app)
    {
        using (app.Enter())
        {
            var help = app.Find(Help)!;
            var parts = help.GetComponent<UiImage>()!.Picture?.Path + "|" + app.Find(Texts)!.ActiveSelf;
            foreach (var part in app.Find(Texts)!.Children)
            {
                // ActiveSelf is the part's own switch, recorded apart from that of the Texts
                // parent above, so a text left hidden or moved by the paged layout changes the
                // string.
                parts += $"|{part.Name} {part.ActiveSelf} {part.LocalPosition} {part.GetComponent<UiRect>()!.Size} {part.GetComponent<UiText>()!.Text}";
            }
            return parts;
        }
    }
}
