using Hextrio.Engine;
using Hextrio.Engine.Ui;
using Hextrio.Lang;
using Hextrio.Play;

namespace Hextrio.Tests.Play;

/// <summary>The headings in the bands of the play scene's cards, in every language, laid out with the widths the window uses.</summary>
public sealed class CardHeadingTests
{
    // heading path | width of its card's picture
    private static readonly (string Path, float PictureWidth)[] Headings =
    [
        (PlaySceneParts.FinalPanelPath + "/Heading", 860f),
        (PlaySceneParts.OverPanelPath + "/Heading", 860f),
        (PlaySceneParts.MovesPanelPath + "/Heading", 860f),
        (PlayCards.PausePanelPath + "/Heading", 860f),
        (PlayCards.QuestionPanelPath + "/Question", 860f),
        (KeysCard.RootName + "/Canvas/Card/Heading", 980f),
    ];

    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var l in GameLanguage.All) data.Add(l.SystemName);
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_heading_lies_between_its_cards_ornaments_and_only_Latin_ones_are_letter_spaced(string language)
    {
        var app = HextrioGame.Create(new GameOptions { Seed = 7, Language = language, FontMetrics = new ShippedAdvances() });
        app.StartScene(Hextrio.Scenes.MainGameScene.Name);
        for (int i = 0; i < 3; i++) app.RunFrame(1f / 60f);
        bool latin = language is "English" or "German" or "French" or "Spanish";
        var faults = new List<string>();
        using (app.Enter())
        {
            foreach (var (path, pictureWidth) in Headings)
            {
                var obj = app.Find(path) ?? throw new InvalidOperationException($"no heading at {path}");
                // Shown as it is when its card is up, so the spread (which a hidden text skips) is laid out too.
                for (var o = obj; o is not null; o = o.Parent) o.SetActive(true);
                var text = obj.GetComponent<UiText>()!;
                text.SetMeshDirty();
                var (left, right) = Span(text.Mesh);
                left += obj.LocalPosition.X;
                right += obj.LocalPosition.X;

                // The studs reach this far in from the picture's sides, on either side of its centre.
                float limit = (pictureWidth / 2f) - CardHeading.OrnamentInset;
                if (left < -limit || right > limit) faults.Add($"{path} '{text.Text}' spans {left:F0}..{right:F0}, past the ornaments at ±{limit:F0}");

                // Its letters stand at their own advances, or that plus one even gap each where spaced.
                float plain = text.Text.Sum(c => app.FontMetrics.Advance(c, text.FittedFontSize));
                float extra = right - left - plain;
                bool spaced = path.EndsWith("Panel/Heading", StringComparison.Ordinal);
                float expected = latin && spaced ? (text.Text.Length - 1) * CardHeading.LetterSpacing : 0f;
                if (Math.Abs(extra - expected) > 0.5f) faults.Add($"{path} '{text.Text}' has {extra:F1} px between its letters beyond their advances, not {expected:F1}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Theory]
    [InlineData("KEINE ZÜGE MEHR", true)]
    [InlineData("¡SIN MOVIMIENTOS!", true)]
    [InlineData("LEVEL 3", true)]
    [InlineData("시간 초과", false)]
    [InlineData("時間切れ", false)]
    [InlineData("时间到", false)]
    [InlineData("TIME 시간", false)]
    public void Only_texts_of_Latin_letters_count_as_Latin_script(string text, bool latin) =>
        Assert.Equal(latin, TextScripts.IsLatin(text));

    private static (float Left, float Right) Span(TextMesh mesh)
    {
        float left = float.MaxValue, right = float.MinValue;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            left = MathF.Min(left, mesh.GetVertex(i).Position.X);
            right = MathF.Max(right, mesh.GetVertex(i).Position.X);
        }
        return (left, right);
    }
}
