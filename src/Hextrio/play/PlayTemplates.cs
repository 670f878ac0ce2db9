using System.Globalization;
using System.Numerics;
using Hextrio.Effects;
using Hextrio.Engine;
using Hextrio.Engine.Core;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Lang;

namespace Hextrio.Play;

/// <summary>The templates the play display spawns: bonus pictures and the closing effect.</summary>
public static class PlayTemplates
{
    /// <summary>Points of the bonus pictures, one template each.</summary>
    public static readonly int[] BonusValues = { 50, 100, 200, 300, 500 };

    /// <summary>Bubbles of the closing effect that rise as they fade.</summary>
    public const int RisingBubbles = 26;

    /// <summary>Larger bubbles of the closing effect that linger and fade where they are.</summary>
    public const int LingeringBubbles = 10;

    /// <summary>The keyboard's tile cursor.</summary>
    public const string CursorTemplate = "CellsSprite/cube_cursor";

    // The word's line across the top of a bonus picture, in the picture's pixels.
    private const float BonusWordSize = 54f;
    private const float BonusWordHeight = 60f;
    private const float BonusWordTop = 8f;
    private const float BonusWordMargin = 40f;

    /// <summary>Registers the display's templates.</summary>
    public static void Register(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        foreach (int v in BonusValues)
        {
            string path = "BonusScore/BonusAdd" + v.ToString(CultureInfo.InvariantCulture);
            string word = "bonus." + v.ToString(CultureInfo.InvariantCulture);
            app.Resources.RegisterTemplate(path, a => BonusPicture(a, path, word));
        }
        app.Resources.RegisterTemplate("MyParticles/MyFinalBubleEffectD1S", BubbleBurst);
        app.Resources.RegisterTemplate(CursorTemplate, Cursor);
    }

    // In front of the selection and hint markers, so all three show when they meet on one tile.
    private static SceneObject Cursor(GameApp app)
    {
        var obj = app.CreateObject("TileCursor");
        obj.AddComponent(new Sprite { Picture = app.Resources.FindPicture(CursorTemplate), DrawOrder = Board.BoardTemplates.MarkerDrawOrder + 1 });
        return obj;
    }

    /// <summary>The pictures these templates show: the bonus values and the final bubbles.</summary>
    public static IEnumerable<Engine.Resources.Picture?> Pictures(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        foreach (int v in BonusValues) yield return app.Resources.FindPicture("BonusScore/BonusAdd" + v.ToString(CultureInfo.InvariantCulture));
        yield return app.Resources.FindPicture("MyParticles/bubble");
        // The keyboard's focus ring and tile cursor show only once a key is pressed or a panel opens.
        yield return app.Resources.FindPicture("Hud/focus_wide");
        yield return app.Resources.FindPicture("Hud/focus_round");
        yield return app.Resources.FindPicture(CursorTemplate);
    }

    // The picture carries the points; the cheering word above them is the catalogue's.
    private static SceneObject BonusPicture(GameApp app, string path, string wordKey)
    {
        var picture = app.Resources.FindPicture(path);
        var obj = app.CreateObject(path[(path.LastIndexOf('/') + 1)..]);
        var size = picture is null ? new Vector2(440f, 180f) : new Vector2(picture.Width, picture.Height);
        obj.AddComponent(new UiRect { Size = size });
        obj.AddComponent(new UiImage { Picture = picture, FadesToLight = true });
        // A short pause to be read, then a 300-pixel rise that fades out with the display's 1.5 s life.
        obj.AddComponent(new GuiMoveUpScript { StartFlag = RiseStates.Requested, DelayTime = 0.15f, MoveTime = 1.3f, Speed = 230f });
        var word = app.CreateObject("Word", obj);
        word.AddComponent(new UiRect { Size = new Vector2(size.X - BonusWordMargin, BonusWordHeight) });
        word.AddComponent(new UiText { Text = LanguageTexts.Of(app).Get(wordKey), FontSize = BonusWordSize, Color = Color.White, Shadow = 0.8f, ShrinkToFit = true });
        word.AddComponent(new FadeWithParent());
        word.LocalPosition = new Vector3(0f, size.Y / 2f - BonusWordHeight / 2f - BonusWordTop, 0f);
        return obj;
    }

    private static SceneObject BubbleBurst(GameApp app)
    {
        var root = app.CreateObject("MyFinalBubleEffectD1S");
        // The effect is placed one unit behind the board; its bubbles stand well in front of it.
        var picture = app.Resources.FindPicture("MyParticles/bubble");
        // The pattern is fixed rather than drawn from the game's generator, so a win consumes no random
        // numbers and every burst looks the same; golden-ratio steps spread the bubbles evenly.
        for (int i = 0; i < RisingBubbles; i++)
        {
            float fx = Fraction(i * 0.618034f + 0.13f);
            float fy = Fraction(i * 0.381966f + 0.41f);
            var bubble = Bubble(app, root, "Bubble" + i.ToString(CultureInfo.InvariantCulture), picture,
                new Vector3(-1.8f + 3.6f * fx, 0.6f + 5.4f * fy, -1.6f - 0.01f * i), 0.25f + 0.35f * Fraction(i * 0.7548777f), 1f);
            bubble.AddComponent(new MoveUpScript { DelayTime = 0.05f * (i % 13), MoveTime = 1.5f });
        }
        for (int i = 0; i < LingeringBubbles; i++)
        {
            float fx = Fraction(i * 0.618034f + 0.5f);
            float fy = Fraction(i * 0.381966f + 0.05f);
            var bubble = Bubble(app, root, "Glint" + i.ToString(CultureInfo.InvariantCulture), picture,
                new Vector3(-1.7f + 3.4f * fx, 1.2f + 4.6f * fy, -1.5f - 0.01f * i), 0.45f + 0.35f * Fraction(i * 0.5698403f), 0.85f);
            bubble.AddComponent(new ObjFadeoutScript { DelayTime = 0.5f + 0.15f * i, LifeTime = 3f, Speed = 0.008f });
        }
        return root;
    }

    private static SceneObject Bubble(GameApp app, SceneObject parent, string name, Engine.Resources.Picture? picture, Vector3 local, float scale, float opacity)
    {
        var obj = app.CreateObject(name, parent);
        obj.LocalPosition = local;
        obj.LocalScale = new Vector3(scale, scale, 1f);
        // Drawn in front of the board's tiles and markers.
        obj.AddComponent(new Sprite { Picture = picture, DrawOrder = 50, Color = new Color(1f, 1f, 1f, opacity) });
        return obj;
    }

    private static float Fraction(float x) => x - MathF.Floor(x);
}
