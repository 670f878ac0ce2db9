using System.Numerics;
using Hextrio.Engine.Input;
using Hextrio.Engine.Resources;
using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Ui;

/// <summary>
/// The keyboard's focus on a card: one of the card's buttons at a time carries a ring; Tab and the arrows
/// move it (Shift+Tab, Up and Left go back), Enter presses the button as a click would.
/// </summary>
/// <remarks>
/// The ring is an element of its own that moves under the focused button, so it shows and hides with it. It is
/// drawn only while the keyboard is in use: from a key press until the pointer next moves or clicks; the focus
/// itself stays where it was, so the next key finds the ring on the same button.
/// </remarks>
public sealed class FocusRing
{
    // Buttons about as wide as tall take the round ring; the rest the wide one.
    private const float RoundAspect = 1.5f;
    /// <summary>How far the ring stands out past its button on each side.</summary>
    public const float Margin = 30f;

    private readonly List<UiButton> buttons = new();
    private readonly SceneObject ring;
    private readonly UiImage image;
    private readonly UiRect rect;
    private readonly Picture? wide;
    private readonly Picture? round;

    /// <summary>Creates the ring element under a parent; it stays hidden until a card's buttons are given.</summary>
    public FocusRing(GameApp app, SceneObject parent, Picture? widePicture, Picture? roundPicture)
    {
        ArgumentNullException.ThrowIfNull(app);
        ring = app.CreateObject("FocusRing", parent);
        rect = ring.AddComponent(new UiRect());
        image = ring.AddComponent(new UiImage { Picture = widePicture });
        wide = widePicture;
        round = roundPicture;
        ring.SetActive(false);
    }

    /// <summary>The ring's own element.</summary>
    public SceneObject Ring => ring;

    /// <summary>The keyboard is in use: a key went down since the pointer last moved or clicked.</summary>
    public bool KeysInUse { get; private set; }

    /// <summary>Follows a frame's input: a key press shows the ring, a move or press of the pointer hides it.</summary>
    public void Observe(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        bool keys = KeysInUse;
        if (input.PointerMoved || input.PointerWentDown) keys = false;
        if (input.AnyKeyWentDown) keys = true;
        if (keys == KeysInUse) return;
        KeysInUse = keys;
        Place();
    }

    /// <summary>The focused button, or null when none of the card's buttons can take the focus.</summary>
    public UiButton? Focused { get; private set; }

    /// <summary>Takes a card's buttons in their order and puts the focus on the first that shows (or on <paramref name="first"/>).</summary>
    public void Show(IEnumerable<UiButton> cardButtons, UiButton? first = null)
    {
        ArgumentNullException.ThrowIfNull(cardButtons);
        buttons.Clear();
        buttons.AddRange(cardButtons);
        Focused = first is not null && CanFocus(first) ? first : buttons.FirstOrDefault(CanFocus);
        Place();
    }

    /// <summary>Puts the focus on one of the card's buttons; nothing when it is not one of them or does not show.</summary>
    public void Focus(UiButton button)
    {
        if (!buttons.Contains(button) || !CanFocus(button)) return;
        Focused = button;
        Place();
    }

    /// <summary>Hides the ring; the card is gone.</summary>
    public void Hide()
    {
        buttons.Clear();
        Focused = null;
        ring.SetActive(false);
    }

    /// <summary>Moves the focus by a number of buttons, round the card, skipping buttons that do not show.</summary>
    public void Move(int by)
    {
        if (buttons.Count == 0) return;
        int at = Focused is null ? -1 : buttons.IndexOf(Focused);
        for (int i = 1; i <= buttons.Count; i++)
        {
            int next = ((at + (by * i)) % buttons.Count + buttons.Count) % buttons.Count;
            if (!CanFocus(buttons[next])) continue;
            Focused = buttons[next];
            break;
        }
        Place();
    }

    /// <summary>Acts on this frame's keys: Tab and the arrows move the focus, Enter (without Alt) presses the focused button; true when a key acted.</summary>
    public bool Navigate(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        Observe(input);
        if (buttons.Count == 0) return false;
        if (Focused is not null && !CanFocus(Focused)) Move(1);
        if (input.KeyWentDown(Key.Tab))
        {
            Move(input.KeyHeld(Key.Shift) ? -1 : 1);
            return true;
        }
        // The pad's directions and its South button walk and press the ring whatever keys the game has bound them to.
        if (input.KeyWentDown(Key.Down) || input.KeyWentDown(Key.Right) || input.Pad.WentDown(PadButton.DpadDown) || input.Pad.WentDown(PadButton.DpadRight))
        {
            Move(1);
            return true;
        }
        if (input.KeyWentDown(Key.Up) || input.KeyWentDown(Key.Left) || input.Pad.WentDown(PadButton.DpadUp) || input.Pad.WentDown(PadButton.DpadLeft))
        {
            Move(-1);
            return true;
        }
        if ((input.KeyWentDown(Key.Enter) && !input.KeyHeld(Key.Alt)) || input.Pad.WentDown(PadButton.South))
        {
            Focused?.Press();
            return true;
        }
        return false;
    }

    private static bool CanFocus(UiButton b) => b.CanPress;

    private void Place()
    {
        if (Focused is null)
        {
            ring.SetActive(false);
            return;
        }
        var target = Focused.Owner;
        var size = target.GetComponent<UiRect>()?.Size ?? Vector2.Zero;
        ring.SetParent(target);
        ring.LocalPosition = Vector3.Zero;
        rect.Size = size + new Vector2(Margin * 2f, Margin * 2f);
        image.Picture = size.X < size.Y * RoundAspect ? round ?? wide : wide ?? round;
        ring.SetActive(KeysInUse);
    }
}
