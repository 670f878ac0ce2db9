using Hextrio.Engine.Core;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine.Tests.Ui;

/// <summary>The colour a fading picture is drawn with: one that fades to light never dulls the light ground behind it, and still ends at nothing.</summary>
public class FadeToLightTests
{
    // The dark outline and the gold body of a bonus picture (opaque), over the tiles' light faces.
    private static readonly (float R, float G, float B) Outline = (0.29f, 0.14f, 0.03f);
    private static readonly (float R, float G, float B) Body = (1f, 0.77f, 0.24f);

    public static TheoryData<float, float, float, float> Grounds => new()
    {
        // ground red, green, blue, and the opacity the fade has reached
        { 0.96f, 0.93f, 0.86f, 0.5f }, // porcelain, half faded
        { 0.96f, 0.93f, 0.86f, 0.14f }, // porcelain, at the end of the rise
        { 0.62f, 0.86f, 0.72f, 0.3f }, // jade
        { 0.98f, 0.80f, 0.88f, 0.25f }, // candy
    };

    [Theory]
    [MemberData(nameof(Grounds))]
    public void A_picture_fading_to_light_dulls_a_light_ground_less_than_a_plain_fade_and_is_all_but_gone_at_a_quarter(float r, float g, float b, float opacity)
    {
        float ground = Luma(r, g, b);
        foreach (var pixel in new[] { Outline, Body })
        {
            float light = Drawn(pixel, UiImage.DrawTint(Color.White.WithAlpha(opacity), fadesToLight: true), (r, g, b));
            float plain = Drawn(pixel, UiImage.DrawTint(Color.White.WithAlpha(opacity), fadesToLight: false), (r, g, b));
            Assert.True(light >= plain - 1e-4f, $"a pixel {pixel} at opacity {opacity}: {light:F3} against {plain:F3} faded plainly");
            if (opacity <= 0.25f) Assert.True(light >= 0.85f * ground, $"a pixel {pixel} at opacity {opacity} turns the ground {ground:F2} into {light:F2}");
        }
        // The dark outline is what a plain fade leaves as a smudge: at a quarter it still takes a fifth of the light.
        if (opacity is > 0.2f and <= 0.25f) Assert.True(Drawn(Outline, UiImage.DrawTint(Color.White.WithAlpha(opacity), false), (r, g, b)) < 0.85f * ground);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.6f)]
    [InlineData(0f)]
    public void Opaque_pictures_are_drawn_as_they_are_and_a_fade_ends_at_nothing(float opacity)
    {
        var tint = new Color(0.8f, 0.6f, 0.4f, opacity);
        var light = UiImage.DrawTint(tint, fadesToLight: true);
        var plain = UiImage.DrawTint(tint, fadesToLight: false);
        Assert.Equal((0.8f * opacity, 0.6f * opacity, 0.4f * opacity, opacity), plain);
        Assert.Equal(opacity, light.A);
        if (opacity >= 0.25f) Assert.Equal((0.8f, 0.6f, 0.4f), (light.R, light.G, light.B));
        if (opacity == 0f) Assert.Equal((0f, 0f, 0f), (light.R, light.G, light.B));
    }

    // Premultiplied blending of an opaque picture pixel drawn with a tint over the ground, as light.
    private static float Drawn((float R, float G, float B) pixel, (float R, float G, float B, float A) tint, (float R, float G, float B) ground) =>
        Luma(pixel.R * tint.R + ground.R * (1f - tint.A), pixel.G * tint.G + ground.G * (1f - tint.A), pixel.B * tint.B + ground.B * (1f - tint.A));

    private static float Luma(float r, float g, float b) => 0.2126f * r + 0.7152f * g + 0.0722f * b;
}
