using Hextrio.Scenes;
using Hextrio.Desktop.Tests.Play;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>A closed card's large pictures are not held; opening the card decodes them on a worker for the frame it opens in, and closing it lets them go.</summary>
public sealed class LargePictureWindowTests
{
    private const string Decoded = "picture decoded ";
    private const string FrameThread = " on the frame thread";

    // The scene, the key that opens the card, its large picture, and the key that closes it or the path clicked to.
    public static TheoryData<string[], string, string, string> Cards => new()
    {
        { ["--scene", "Menu"], "F1", "Menu/help", MenuScene.HelpPath },
        { ["--scene", "MainGame", "--level", "0"], "P", "Hud/panel_pause", "P" },
        { ["--scene", "MainGame", "--level", "0"], "F1", "Hud/panel_keys", "Escape" },
    };

    [WindowTheory]
    [MemberData(nameof(Cards))]
    public void A_card_holds_its_large_picture_only_while_open_and_opening_it_decodes_nothing_on_the_frame_thread(string[] scene, string open, string picture, string close)
    {
        using var game = GameProcess.InWindow(["--verbose", .. scene]);
        int shots = 0;
        void Draw() => game.Send(Commands.Screenshot(game.FilePath($"frame{shots++}.png")));
        game.Advance(3);
        Draw();
        Draw();
        Assert.DoesNotContain(picture, Held(game));
        game.ReadLog();
        int seen = game.Log.Count;

        game.Send("key", ("key", open));
        game.Step();
        // The first frame drawn with the card open draws its picture: it is held now, decoded for that frame.
        Draw();
        Assert.Contains(picture, Held(game));
        game.ReadLog();
        var opened = game.Log.Skip(seen).Where(l => l.StartsWith(Decoded, StringComparison.Ordinal)).ToList();
        Assert.Contains(Decoded + picture, opened);
        Assert.DoesNotContain(opened, l => l.EndsWith(FrameThread, StringComparison.Ordinal));

        // A card takes no closing press for a moment after it opens.
        game.Advance(1);
        if (close.Contains('/', StringComparison.Ordinal)) game.Send("click", ("path", close));
        else game.Send("key", ("key", close));
        game.Step(4);
        Draw();
        Draw();
        Draw();
        Assert.DoesNotContain(picture, Held(game));
    }

    // The same cards, opened and left open.
    public static TheoryData<string[], string, string> Opened()
    {
        var opened = new TheoryData<string[], string, string>();
        foreach (var card in Cards) opened.Add((string[])card[0], (string)card[1], (string)card[2]);
        return opened;
    }

    [WindowTheory]
    [MemberData(nameof(Opened))]
    public void A_card_left_open_keeps_its_large_picture_decoded_once_over_many_frames(string[] scene, string open, string picture)
    {
        using var game = GameProcess.InWindow(["--verbose", .. scene]);
        int shots = 0;
        void Draw() => game.Send(Commands.Screenshot(game.FilePath($"frame{shots++}.png")));
        game.Advance(3);
        Draw();
        game.Send("key", ("key", open));
        game.Step();
        Draw();
        game.ReadLog();
        int seen = game.Log.Count;

        // A picture drawn every frame counts as drawn in each: it is neither let go nor decoded again while it rests.
        for (int i = 0; i < 5; i++)
        {
            Draw();
            Assert.Contains(picture, Held(game));
        }
        game.ReadLog();
        Assert.DoesNotContain(Decoded + picture, game.Log.Skip(seen).Select(l => l.Replace(FrameThread, string.Empty, StringComparison.Ordinal)));
    }

    private static List<string> Held(GameProcess game) =>
        game.Send("window")["largePictures"]!.AsArray().Select(p => p!.GetValue<string>()).ToList();
}
