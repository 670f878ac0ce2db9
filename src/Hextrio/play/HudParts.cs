using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Core;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Play;

/// <summary>Small builders for the play scene's UI elements and the palette they share.</summary>
internal static class HudParts
{
    public static readonly Color Gold = new(1f, 0.84f, 0.45f, 1f);
    public static readonly Color Ink = new(0.97f, 0.97f, 1f, 1f);
    public static readonly Color Muted = new(0.72f, 0.82f, 0.92f, 0.9f);
    public static readonly Color Dark = new(0.12f, 0.14f, 0.24f, 1f);

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>An element under a parent: its rectangle, anchored and pivoted, at an offset in reference pixels.</summary>
    /// <remarks>Anchors are measured from the parent's position, so parents with children keep a centred pivot.</remarks>
    public static SceneObject Element(GameApp app, string name, SceneObject parent, Vector2 size, Vector2 anchor, Vector2 pivot, Vector2 offset)
    {
        var obj = app.CreateObject(name, parent);
        obj.AddComponent(new UiRect { Size = size, Anchor = anchor, Pivot = pivot });
        obj.LocalPosition = new Vector3(offset, 0f);
        return obj;
    }

    /// <summary>An element centred on its anchor.</summary>
    public static SceneObject Element(GameApp app, string name, SceneObject parent, Vector2 size, Vector2 anchor, Vector2 offset) =>
        Element(app, name, parent, size, anchor, Center, offset);

    /// <summary>A picture element; a missing picture draws a plain rectangle in the tint.</summary>
    public static SceneObject Image(GameApp app, string name, SceneObject parent, string picture, Vector2 size, Vector2 anchor, Vector2 offset, Color? tint = null)
    {
        var obj = Element(app, name, parent, size, anchor, offset);
        obj.AddComponent(new UiImage { Picture = app.Resources.FindPicture(picture), Color = tint ?? Color.White });
        return obj;
    }

    /// <summary>A text element.</summary>
    public static UiText Text(GameApp app, string name, SceneObject parent, string text, float fontSize, Vector2 size, Vector2 anchor, Vector2 offset, Color color, TextAlignment alignment = TextAlignment.Center)
    {
        var obj = Element(app, name, parent, size, anchor, offset);
        return obj.AddComponent(new UiText { Text = text, FontSize = fontSize, Color = color, Alignment = alignment, Shadow = 0.45f });
    }

    /// <summary>A button with a picture; its handler is bound once the controller exists.</summary>
    public static SceneObject Button(GameApp app, string name, SceneObject parent, string picture, Vector2 size, Vector2 anchor, Vector2 offset)
    {
        var obj = Image(app, name, parent, picture, size, anchor, offset);
        obj.AddComponent(new UiButton());
        return obj;
    }

    /// <summary>The size of a wide panel button.</summary>
    public static readonly Vector2 WideButtonSize = new(520f, 130f);

    /// <summary>
    /// The step between wide buttons stacked on a card: they stand the focus ring's margin apart, within which its
    /// line and glow lie, so that the ring around one meets neither its neighbour nor covers it.
    /// </summary>
    public static readonly float WideButtonPitch = WideButtonSize.Y + FocusRing.Margin;

    /// <summary>A wide panel button with its label in a child "Text", in the look of its part on the card.</summary>
    public static SceneObject WideButton(GameApp app, string name, SceneObject parent, string label, Vector2 offset, ButtonLook look = ButtonLook.Primary)
    {
        var obj = Button(app, name, parent, WidePicture(look), WideButtonSize, Center, offset);
        Text(app, "Text", obj, label, 50f, new Vector2(500f, 120f), Center, Vector2.Zero, LabelColor(look));
        return obj;
    }

    /// <summary>Gives a wide button another look (the card's expected action changes with the state it shows).</summary>
    public static void SetLook(GameApp app, SceneObject? button, ButtonLook look)
    {
        if (button?.GetComponent<UiImage>() is not { } image) return;
        image.Picture = app.Resources.FindPicture(WidePicture(look));
        if (button.Find("Text")?.GetComponent<UiText>() is { } text) text.Color = LabelColor(look);
    }

    /// <summary>The picture of a wide button's look.</summary>
    public static string WidePicture(ButtonLook look) => look switch
    {
        ButtonLook.Secondary => "Hud/button_wide_secondary",
        ButtonLook.Destructive => "Hud/button_wide_danger",
        _ => "Hud/button_wide",
    };

    /// <summary>Every wide button picture, for the scenes that declare what they show.</summary>
    public static IEnumerable<string> WidePictures => Enum.GetValues<ButtonLook>().Select(WidePicture);

    private static Color LabelColor(ButtonLook look) => look == ButtonLook.Destructive ? DangerInk : Ink;

    // A destructive button's label takes the colour of its rim.
    private static readonly Color DangerInk = new(1f, 0.62f, 0.58f, 1f);

    /// <summary>A hidden card in front of everything below it: a root, its modal canvas and a veil over the whole window; returns the canvas.</summary>
    public static SceneObject ModalCard(GameApp app, string rootName, int sortOrder, Color veil)
    {
        var root = app.CreateObject(rootName);
        var canvas = app.CreateObject("Canvas", root);
        canvas.AddComponent(new Canvas { SortOrder = sortOrder, Modal = true });
        var shade = Element(app, "Shade", canvas, new Vector2(8000f, 8000f), Center, Vector2.Zero);
        shade.AddComponent(new UiImage { Color = veil });
        root.SetActive(false);
        return canvas;
    }

    /// <summary>Binds a button's click to a handler.</summary>
    public static void Bind(GameApp app, string path, Action handler)
    {
        var button = app.Find(path)?.GetComponent<UiButton>();
        if (button is not null) button.OnClick = _ => handler();
    }
}
