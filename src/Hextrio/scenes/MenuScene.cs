using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Core;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Lang;
using Hextrio.Play;

namespace Hextrio.Scenes;

/// <summary>Builds the menu scene: title, play buttons with their records, the sound, style and help buttons, and the help picture.</summary>
public static class MenuScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Menu";

    /// <summary>The group of the menu's buttons.</summary>
    public const string MainMenuPath = "MenuPanel/Canvas/MainMenu";

    /// <summary>Catalogue keys of the difficulty names on the play buttons, by difficulty index.</summary>
    public static readonly string[] LevelKeys = { "level.0", "level.1", "level.2" };

    /// <summary>Path of the help card.</summary>
    public const string HelpPath = "MenuPanel/Canvas/HelpObject";

    /// <summary>Path of the language button.</summary>
    public const string LanguagePath = "MenuPanel/Canvas/MainMenu/PbLanguage";

    // The layout is one portrait column of the reference canvas, centred; tall ones show the background
    // above and below it, and square and wide ones take the menu's two columns (MenuLayout).
    private const float TitleY = 680f;
    private const float FirstPlayY = 330f;
    private const float PlayStep = 190f;
    private const float PlayX = -110f;
    private const float SwitchX = 360f;
    private const float DailyY = -260f;
    private const float IconRowY = -450f;
    private const float IconStep = 200f;
    private const float IconCaptionY = -105f;
    private const float LanguageY = -660f;
    private const float KeysButtonY = -835f;

    private static readonly Color LabelColor = Color.FromBytes(255, 248, 230);
    private static readonly Color RecordColor = Color.FromBytes(255, 226, 160);
    private static readonly Color CaptionColor = Color.FromBytes(214, 228, 236);

    /// <summary>Builds the scene's objects.</summary>
    public static void Build(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var cam = app.CreateObject("Main Camera");
        cam.Position = new Vector3(0f, 0f, -10.8f);
        cam.AddComponent(new Camera { BackgroundPicture = app.Resources.FindPicture("Backgrounds/menu") });

        var panel = app.CreateObject("MenuPanel");
        var menu = panel.AddComponent(new MenuScript());
        panel.AddComponent(new MenuLayout());
        panel.AddComponent(Settings.GrowingCards.Menu());
        var canvas = app.CreateObject("Canvas", panel);
        canvas.AddComponent(new Canvas());

        Image(app, "Title", canvas, new Vector2(980f, 420f), new Vector2(0f, TitleY), "Menu/title");

        var main = app.CreateObject("MainMenu", canvas);
        main.AddComponent(new UiRect { Size = Canvas.ReferenceSize });

        for (int n = 0; n < LevelKeys.Length; n++)
        {
            float y = FirstPlayY - n * PlayStep;
            var play = Button(app, MenuScript.PlayButtonNames[n], main, new Vector2(640f, 170f), new Vector2(PlayX, y), "Menu/button_play", n,
                arg => menu.OnButtonPlay((int)arg!));
            Text(app, "Label", play, LevelKeys[n], 64f, new Vector2(600f, 80f), new Vector2(0f, 24f), LabelColor, 0.6f);
            Text(app, "Record", play, null, 36f, new Vector2(600f, 46f), new Vector2(0f, -44f), RecordColor, 0.5f);
            // Beside each play button, the way that difficulty is played; the menu paints its state.
            var mode = Button(app, MenuScript.ModeSwitchName(n), main, new Vector2(250f, 130f), new Vector2(SwitchX, y), MenuScript.SwitchTimedPicture, n,
                arg => menu.OnButtonMode((int)arg!));
            Text(app, "Label", mode, "mode.timed", 44f, new Vector2(230f, 56f), new Vector2(0f, 14f), LabelColor, 0.6f);
            Text(app, "Caption", mode, "mode.switch_caption", 26f, new Vector2(250f, 36f), new Vector2(0f, -32f), RecordColor, 0.5f);
        }

        // A level saved as it was played is offered above the play buttons.
        Resume.ResumeOffer.Build(app, main, panel);

        var daily = Button(app, MenuScript.DailyButtonName, main, new Vector2(860f, 170f), new Vector2(0f, DailyY), "Menu/button_daily", null, _ => menu.OnButtonDaily());
        Text(app, "Label", daily, "daily.title", 50f, new Vector2(820f, 70f), new Vector2(0f, 26f), LabelColor, 0.6f).GetComponent<UiText>()!.ShrinkToFit = true;
        Text(app, "Record", daily, "", 34f, new Vector2(820f, 46f), new Vector2(0f, -42f), RecordColor, 0.5f);

        // The sound button shows the current state and switches to the other one.
        var soundOn = Icon(app, "PbSoundOn", main, -2f * IconStep, "Menu/sound_on", "menu.sound_on", false, arg => menu.OnButtonSound((bool)arg!));
        var soundOff = Icon(app, "PbSoundOff", main, -2f * IconStep, "Menu/sound_off", "menu.sound_off", true, arg => menu.OnButtonSound((bool)arg!));
        soundOn.SetActive(true);
        soundOff.SetActive(false);

        // The style button shows the current look and steps to the next one; style 0 is the look a
        // stored style outside the five falls back to, so it is the one shown until the menu decides.
        for (int k = 0; k < StyleKeys.Length; k++)
        {
            var style = Icon(app, "PbStyle" + k, main, -1f * IconStep, StylePictures[k], StyleKeys[k], (k + 1) % StyleKeys.Length, arg => menu.OnButtonFruitStyle((int)arg!));
            style.SetActive(k == 0);
        }

        Icon(app, MenuScript.SettingsButtonName, main, 0f, "Menu/button_settings", "menu.settings", null, _ => { });
        Icon(app, MenuScript.StatsButtonName, main, IconStep, "Menu/button_stats", "stats.caption", null, _ => menu.OnButtonStats());
        Icon(app, "PbHelp", main, 2f * IconStep, "Menu/button_help", "menu.help", null, _ => menu.OnButtonHelp());

        // The language button names the language in its own script, so a player lost in a foreign one
        // still finds theirs; the globe on it says what it is.
        // Its picture is as wide as the button, so the globe keeps its shape; the name takes the room right of it.
        var language = Button(app, "PbLanguage", main, new Vector2(580f, 104f), new Vector2(0f, LanguageY), "Menu/button_language", null, _ => menu.OnButtonLanguage());
        Text(app, "Text", language, null, 40f, new Vector2(470f, 60f), new Vector2(45f, 0f), LabelColor, 0.5f).GetComponent<UiText>()!.ShrinkToFit = true;

        // Built hidden so the first drawn frame, before the menu has started, never flashes it. A little
        // larger than the picture and raised, so the card covers the title and every button of the page.
        var helpVeil = CardVeil.Add(app, canvas, HelpVeilName);
        var help = Image(app, "HelpObject", canvas, HelpSize, new Vector2(0f, 75f), "Menu/help");
        helpVeil.Card = help;
        HelpCard.Build(app, help);
        // The keys card opens from the help page: a press there closes the page and raises the card over the menu.
        HudParts.WideButton(app, MenuScript.HelpKeysButtonName, help, CardTexts.Keys, new Vector2(0f, KeysButtonY));
        help.SetActive(false);
        panel.AddComponent(new MenuKeys());
        panel.AddComponent(new Watch.DemoIdle());

        StatisticsCardParts.Build(app, menu);
        Watch.ReplaysPage.Build(app);
    }

    /// <summary>The icon row's buttons, each with its caption, the hidden sound state and styles among them.</summary>
    public static readonly string[] IconNames =
    {
        "PbSoundOn", "PbSoundOff", "PbStyle0", "PbStyle1", "PbStyle2", "PbStyle3", "PbStyle4",
        MenuScript.SettingsButtonName, MenuScript.StatsButtonName, "PbHelp",
    };

    /// <summary>Name of the veil behind the help card, on the menu's canvas.</summary>
    public const string HelpVeilName = "HelpVeil";

    /// <summary>Size of the help card on the canvas.</summary>
    public static readonly Vector2 HelpSize = new(1020f, 1487.5f);

    /// <summary>Catalogue keys of the names of the five tile looks, by style number, as the style button's caption shows them.</summary>
    public static readonly string[] StyleKeys = { "style.0", "style.1", "style.2", "style.3", "style.4" };

    /// <summary>The name of a tile look in the language shown.</summary>
    public static string StyleName(GameApp app, int style) => LanguageTexts.Of(app).Get(StyleKeys[style]);

    // Each style button shows a preview of its own look.
    private static readonly string[] StylePictures = { "Menu/style0", "Menu/style1", "Menu/style2", "Menu/style3", "Menu/style4" };

    // A round icon button with its caption under it; the caption is a child, so it shows and hides with the button.
    private static SceneObject Icon(GameApp app, string name, SceneObject parent, float x, string picture, string captionKey, object? argument, Action<object?> onClick)
    {
        var button = Button(app, name, parent, new Vector2(150f, 150f), new Vector2(x, IconRowY), picture, argument, onClick);
        // Five captions share the row: a long one shrinks to its own share rather than run into its neighbour's.
        Text(app, "Caption", button, captionKey, 34f, new Vector2(196f, 50f), new Vector2(0f, IconCaptionY), CaptionColor, 0.5f).GetComponent<UiText>()!.ShrinkToFit = true;
        return button;
    }

    private static SceneObject Image(GameApp app, string name, SceneObject parent, Vector2 size, Vector2 offset, string picture)
    {
        var obj = app.CreateObject(name, parent);
        obj.AddComponent(new UiRect { Size = size });
        obj.AddComponent(new UiImage { Picture = app.Resources.FindPicture(picture) });
        obj.LocalPosition = new Vector3(offset, 0f);
        return obj;
    }

    private static SceneObject Button(GameApp app, string name, SceneObject parent, Vector2 size, Vector2 offset, string picture, object? argument, Action<object?> onClick)
    {
        var obj = Image(app, name, parent, size, offset, picture);
        obj.AddComponent(new UiButton { Argument = argument, OnClick = onClick });
        return obj;
    }

    // A text of the catalogue by key; without a key, a text the menu fills in.
    private static SceneObject Text(GameApp app, string name, SceneObject parent, string? key, float fontSize, Vector2 size, Vector2 offset, Color color, float shadow)
    {
        var obj = app.CreateObject(name, parent);
        obj.AddComponent(new UiRect { Size = size });
        bool keyed = !string.IsNullOrEmpty(key);
        obj.AddComponent(new UiText { Text = keyed ? LanguageTexts.Of(app).Get(key!) : "", FontSize = fontSize, Color = color, Shadow = shadow });
        obj.LocalPosition = new Vector3(offset, 0f);
        return obj;
    }
}
