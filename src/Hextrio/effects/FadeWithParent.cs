using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Effects;

/// <summary>A text that fades as its parent's picture fades, so a word on a fading picture goes with it.</summary>
public sealed class FadeWithParent : Behaviour
{
    private float opacity = -1f;

    /// <summary>Takes the parent picture's opacity, relative to the text's own.</summary>
    protected override void Update()
    {
        var text = Owner.GetComponent<UiText>();
        var picture = Owner.Parent?.GetComponent<UiImage>();
        if (text is null || picture is null) return;
        if (opacity < 0f) opacity = text.Color.A;
        text.Color = text.Color.WithAlpha(opacity * picture.Color.A);
    }
}
