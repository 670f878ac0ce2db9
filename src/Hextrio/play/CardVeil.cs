using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Core;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Play;

/// <summary>
/// A veil over the whole window, drawn just behind a card that shares its canvas, shown exactly while the card is:
/// the page behind the card dims, so nothing of it (a switch, the logo) competes with the card.
/// </summary>
/// <remarks>
/// It only dims: it takes no click, so what the page lets the player press beside its card stays pressable.
/// It follows the card in the pass after every frame step, so a card raised by a click or a key in a frame is veiled in that frame's picture.
/// </remarks>
public sealed class CardVeil : Behaviour
{
    /// <summary>The veil's colour: the night blue of the game's cards, three quarters opaque.</summary>
    public static readonly Color Colour = Color.FromBytes(14, 20, 48, 190);

    // Larger than any window's canvas, at any shape.
    private static readonly Vector2 Cover = new(8000f, 8000f);

    private UiImage? image;

    /// <summary>The card the veil stands behind.</summary>
    public SceneObject? Card { get; set; }

    /// <summary>Adds a veil under a parent, to be drawn before whatever is added after it; hidden until its card shows.</summary>
    public static CardVeil Add(GameApp app, SceneObject parent, string name)
    {
        ArgumentNullException.ThrowIfNull(app);
        var obj = app.CreateObject(name, parent);
        obj.AddComponent(new UiRect { Size = Cover });
        obj.AddComponent(new UiImage { Color = Colour, Enabled = false });
        return obj.AddComponent(new CardVeil());
    }

    /// <inheritdoc />
    protected override void OnGui()
    {
        image ??= Owner.GetComponent<UiImage>();
        if (image is not null) image.Enabled = Card is { IsRemoved: false, ActiveInHierarchy: true };
    }
}
