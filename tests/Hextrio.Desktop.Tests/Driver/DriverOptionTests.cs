/*
 * Starts a separate game process for each case to check how command line options are judged.
 * Refused options must give exit code 2, a message on standard error and nothing on standard
 * output, where driver answers would otherwise go. Accepted languages are checked from inside the
 * running game, by the title picture its menu shows.
 */
namespace Hextrio.Desktop.Tests.Driver;

/// <summary>Options that cannot work stop the game before it starts: one line on standard error, exit code 2.</summary>
public sealed class DriverOptionTests
{
    /// <summary>
    /// The --dt cases cover zero and a value that is above zero but far below the 0.0001 minimum.
    /// </summary>
    public static TheoryData<string[], string> BadOptions => new()
    {
        // arguments                                      start of the message
        { ["--headless", "--bogus"], "Unrecognized command or argument '--bogus'" },
        { ["--headless", "--frames", "0"], "--frames takes a number of frames of 1 or more" },
        { ["--headless", "--frames", "-1"], "--frames takes a number of frames of 1 or more" },
        { ["--headless", "--driver", "--dt", "1e-50"], "--dt takes a frame time in seconds, from 0.0001 to 1" },
        { ["--headless", "--driver", "--dt", "0"], "--dt takes a frame time in seconds, from 0.0001 to 1" },
        { ["--headless", "--driver", "--language", "Klingon"], "--language does not know \"Klingon\"" },
    };

    [Theory]
    [MemberData(nameof(BadOptions))]
    public void An_option_that_cannot_work_is_one_message_and_exit_2(string[] arguments, string message)
    {
        using var game = DriverProcess.Launch(arguments);
        // With its input closed, a game that wrongly accepted the options meets the end of the
        // session instead of waiting for commands.
        game.CloseInput();
        var (code, output) = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.StartsWith(message, game.Errors, StringComparison.Ordinal);
    }

    [Theory]
    // what --data-dir names
    [InlineData("a file")]
    [InlineData("a folder below a file")]
    [InlineData("nothing")]
    public void A_data_folder_that_cannot_be_one_is_one_message_and_exit_2(string what)
    {
        // An ordinary file stands where the folder should be, so neither it nor a path below it
        // can serve as one.
        string file = Path.Combine(Path.GetTempPath(), "hextrio-notafolder-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "in the way");
        try
        {
            // Each of these is passed as a non-null folder, so DriverProcess neither creates it
            // beforehand nor deletes it afterwards.
            string dataDir = what switch
            {
                "a file" => file,
                "a folder below a file" => Path.Combine(file, "store"),
                _ => "",
            };
            using var game = DriverProcess.Launch(["--headless", "--driver"], dataDir);
            game.CloseInput();
            var (code, output) = game.WaitForExit(TimeSpan.FromSeconds(60));
            Assert.Equal(2, code);
            Assert.Equal("", output);
            Assert.StartsWith("--data-dir takes a folder", game.Errors, StringComparison.Ordinal);
            // The refusal must leave the file in the way untouched.
            Assert.Equal("in the way", File.ReadAllText(file));
        }
        finally
        {
            // The game declared inside the try block is disposed before this runs, so the process
            // has ended by the time the file goes.
            File.Delete(file);
        }
    }

    [Theory]
    // --language as given   the menu's title
    [InlineData("English", "Menu/title")]
    [InlineData("chinesesimplified", "Menu/title_zh")]
    [InlineData("ChineseTraditional", "Menu/title_zh")]
    public void A_known_language_in_any_letter_case_is_taken(string language, string title)
    {
        // Naming a language here keeps DriverProcess from adding its usual "--language English".
        using var game = new DriverProcess("--language", language);
        // The title can be looked up only once the menu scene is up, which must be so after 1.6
        // seconds of game time.
        Assert.Equal("Menu", Answers.AssertOk(game.Send("""{"cmd":"advance","seconds":1.6}""")).Scene());
        var objects = Answers.AssertOk(game.Send("""{"cmd":"scene","under":"MenuPanel/Canvas/Title"}"""))["objects"]!.AsArray();
        Assert.Equal(title, objects[0]!["picture"]!.GetValue<string>());
        Assert.Equal(0, game.Finish());
    }
}
