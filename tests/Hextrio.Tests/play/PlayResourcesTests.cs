/*
 * Builds the real game through HextrioGame and checks that pictures, sounds and spawned effects
 * resolve to actual resources. Shipped loads the play scene but runs no frame, so everything is
 * seen as the scene builder or the spawn left it. The first two tests walk the built scene, and
 * the others spawn a template by path and inspect the new object.
 */
using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Ui;
using Hextrio.Play;

namespace Hextrio.Tests.Play;

/// <summary>The play display on the shipped pictures and sounds: nothing it names is missing.</summary>
public class PlayResourcesTests
{
    /// <summary>
    /// A fresh application for each call, with a fixed seed so that random placement repeats from
    /// run to run.
    /// </summary>
    private static GameApp Shipped()
    {
        var app = HextrioGame.Create(new GameOptions { Seed = 3 });
        app.StartScene("MainGame");
        return app;
    }

    [Fact]
    public void Every_image_of_the_heads_up_display_and_the_panels_has_its_picture()
    {
        var app = Shipped();
        // The trailing slash takes in what lies below the two panels and leaves out the panel
        // objects themselves.
        var images = app.Objects
            .Where(o => o.Path.StartsWith("MenuPanel/", StringComparison.Ordinal) || o.Path.StartsWith("FinalPanel/", StringComparison.Ordinal))
            .Select(o => (o.Path, Image: o.GetComponent<UiImage>()))
            .Where(p => p.Image is not null)
            .ToList();
        // Guards the check below, which would pass on an empty list if the paths changed and
        // nothing matched.
        Assert.True(images.Count >= 15, $"{images.Count} images");
        // The veils and the bonus stand-in are drawn in plain colour or not at all; everything else is a picture.
        var missing = images.Where(p => p.Image!.Picture is null && !p.Path.EndsWith("/Shade", StringComparison.Ordinal)).Select(p => p.Path).ToList();
        Assert.Empty(missing);
    }

    [Fact]
    public void Every_clip_of_the_controller_is_shipped()
    {
        var app = Shipped();
        var play = app.Find(PlaySceneParts.ControllerName)!.GetComponent<PlayScript>()!;
        Assert.All(new[] { play.audio_Start, play.audio_Final, play.audio_Hint, play.audio_Reshuffle, play.audio_OhOh, play.audio_Good }, Assert.NotNull);
        Assert.NotNull(play._camPlayer);
    }

    [Theory]
    [InlineData("BonusScore/BonusAdd50")]
    [InlineData("BonusScore/BonusAdd100")]
    [InlineData("BonusScore/BonusAdd200")]
    [InlineData("BonusScore/BonusAdd300")]
    [InlineData("BonusScore/BonusAdd500")]
    public void Each_bonus_template_is_a_rising_picture_of_its_own_size(string path)
    {
        var app = Shipped();
        var obj = app.Spawn(path, Vector3.Zero, Vector3.Zero)!;
        // The path serves as both template name and picture name, so renaming one without the
        // other fails here.
        var picture = app.Resources.FindPicture(path)!;
        Assert.Same(picture, obj.GetComponent<UiImage>()!.Picture);
        Assert.Equal(new Vector2(picture.Width, picture.Height), obj.GetComponent<UiRect>()!.Size);
        // The rise is already requested on spawning, before any frame has run.
        Assert.Equal(Hextrio.Effects.RiseStates.Requested, obj.GetComponent<Hextrio.Effects.GuiMoveUpScript>()!.StartFlag);
    }

    [Fact]
    public void The_closing_effect_is_a_burst_of_bubbles_in_front_of_the_board()
    {
        var app = Shipped();
        var burst = app.Spawn("MyParticles/MyFinalBubleEffectD1S", Vector3.Zero, Vector3.Zero)!;
        // Moves the parent after spawning, and the bubbles' positions below include this shift.
        // With the parent at z = 1, each bubble's own offset has to bring it back below zero.
        burst.LocalPosition = new Vector3(0f, -3.5f, 1f);
        var bubbles = burst.Children.ToList();
        Assert.Equal(PlayTemplates.RisingBubbles + PlayTemplates.LingeringBubbles, bubbles.Count);
        Assert.All(bubbles, b =>
        {
            Assert.Equal("MyParticles/bubble", b.GetComponent<Sprite>()!.Picture!.Path);
            Assert.True(b.Position.Z < 0f, $"{b.Name} stands in front of the board");
            // The lower bound is the parent's own height, so no bubble begins beneath the burst's
            // origin.
            Assert.InRange(b.Position.Y, -3.5f, 3f);
            Assert.InRange(b.Position.X, -2.3f, 2.3f);
        });
        // Rising bubbles are told by MoveUpScript and lingering ones by ObjFadeoutScript; the two
        // counts add up to the total checked above.
        Assert.Equal(PlayTemplates.RisingBubbles, bubbles.Count(b => b.GetComponent<Hextrio.Effects.MoveUpScript>() is not null));
        Assert.Equal(PlayTemplates.LingeringBubbles, bubbles.Count(b => b.GetComponent<Hextrio.Effects.ObjFadeoutScript>() is not null));
    }
}
