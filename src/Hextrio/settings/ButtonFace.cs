namespace Hextrio.Settings;

/// <summary>
/// The face a pill button's pictures leave inside their rim, as shares of the button's width (each side) and height
/// (top, bottom), the deeper of the normal and the high-contrast look, so that a label laid on it stands clear of
/// the rim whichever look is on. The pictures are stretched over the button, so the rim grows with it.
/// </summary>
/// <param name="Side">The rim at each end, a share of the button's width.</param>
/// <param name="Top">The rim over the face, a share of the button's height.</param>
/// <param name="Bottom">The rim under the face (with the shadow's room below it), a share of the button's height.</param>
public readonly record struct ButtonFace(float Side, float Top, float Bottom)
{
    /// <summary>A choice that loses something: high contrast's thick rim with a second line inside it.</summary>
    public static readonly ButtonFace Danger = new(0.06f, 0.22f, 0.265f);

    /// <summary>The expected action: high contrast's thick rim.</summary>
    public static readonly ButtonFace Primary = new(0.046f, 0.165f, 0.21f);

    /// <summary>Other ways on: the thin rim, whose normal look reaches as deep as its high-contrast one.</summary>
    public static readonly ButtonFace Secondary = new(0.034f, 0.117f, 0.163f);

    /// <summary>A line of a list (the key-binding card's): a thin rim on a low pill, high contrast's a little deeper.</summary>
    public static readonly ButtonFace Line = new(0.019f, 0.117f, 0.139f);

    /// <summary>The button's height that holds a label of this height on its face.</summary>
    public float HeightFor(float label) => label / (1f - Top - Bottom);

    /// <summary>The button's width that holds a label's line of this width on its face.</summary>
    public float WidthFor(float label) => label / (1f - 2f * Side);

    /// <summary>The width a label's line may take on the face of a button this wide.</summary>
    public float WidthOn(float width) => width * (1f - 2f * Side);

    /// <summary>The height a label may take on the face of a button this tall.</summary>
    public float HeightOn(float height) => height * (1f - Top - Bottom);

    /// <summary>How far the face's middle stands above the button's middle (y up) on a button this tall.</summary>
    public float Lift(float height) => (Bottom - Top) / 2f * height;
}
