/*
 * Sends bad command lines to one headless game and checks both the error text and that the session
 * is unharmed. The process lives in a class fixture, so every case shares its frame counter and no
 * test may assume an absolute frame number. Each test that counts frames therefore reads the
 * counter first and compares later answers with that value. When the class is done, the fixture
 * ends the game and requires exit code 0, so a session damaged by an earlier case can still fail
 * there.
 */
namespace Hextrio.Desktop.Tests.Driver;

/// <summary>One game process answers every bad command; each is followed by a good one to show the session goes on.</summary>
public sealed class DriverErrorTests : IClassFixture<DriverErrorTests.SharedGame>
{
    private readonly SharedGame shared;

    /// <summary>
    /// Runs again for each test case, while xUnit passes in the same fixture every time.
    /// </summary>
    public DriverErrorTests(SharedGame shared) => this.shared = shared;

    // command line                                                         start of the error text
    [Theory]
    [InlineData("""{"cmd":"bogus"}""", "unknown command 'bogus'")]
    [InlineData("not json", "malformed command")]
    [InlineData("{", "malformed command")]
    [InlineData("""{"cmd":"step"} trailing""", "malformed command")]
    [InlineData("""{"cmd":"step","cmd":"log"}""", "malformed command")]
    [InlineData("[1,2]", "a command is a JSON object")]
    [InlineData("42", "a command is a JSON object")]
    [InlineData("{}", "missing 'cmd'")]
    [InlineData("""{"cmd":5}""", "missing 'cmd'")]
    [InlineData("""{"cmd":"step","frames":"2"}""", "'frames' must be a whole number")]
    [InlineData("""{"cmd":"step","frames":1.5}""", "'frames' must be a whole number")]
    [InlineData("""{"cmd":"step","frames":-1}""", "'frames' must be between 0 and")]
    [InlineData("""{"cmd":"step","frames":1e400}""", "'frames' must be a whole number")]
    [InlineData("""{"cmd":"step","frames":1e9}""", "'frames' must be between 0 and")]
    [InlineData("""{"cmd":"advance","seconds":1e400}""", "'seconds' must be a finite number of 0 or more")]
    [InlineData("""{"cmd":"pointer","action":"tap","x":1e400,"y":1}""", "'x' must be a finite number")]
    [InlineData("""{"cmd":"pointer","action":"tap","x":1,"y":1e39}""", "'y' must be a finite number")]
    [InlineData("""{"cmd":"advance"}""", "missing 'seconds'")]
    [InlineData("""{"cmd":"advance","seconds":"1"}""", "'seconds' must be a number")]
    [InlineData("""{"cmd":"advance","seconds":-0.5}""", "'seconds' must be a finite number of 0 or more")]
    [InlineData("""{"cmd":"advance","seconds":null}""", "missing 'seconds'")]
    [InlineData("""{"cmd":"pointer","action":"drag","x":1,"y":1}""", "unknown pointer action 'drag'")]
    [InlineData("""{"cmd":"pointer","x":1,"y":1}""", "'action' must be a text")]
    [InlineData("""{"cmd":"pointer","action":"tap","y":1}""", "missing 'x'")]
    [InlineData("""{"cmd":"pointer","action":"tap","x":"1","y":1}""", "'x' must be a number")]
    [InlineData("""{"cmd":"pointer","action":"tap","x":1,"y":[1]}""", "'y' must be a number")]
    [InlineData("""{"cmd":"tapObject","name":"NoSuchTile"}""", "no active object named 'NoSuchTile'")]
    [InlineData("""{"cmd":"tapObject"}""", "'name' must be a text")]
    [InlineData("""{"cmd":"tapObject","name":7}""", "'name' must be a text")]
    [InlineData("""{"cmd":"tapObject","name":"Main Camera"}""", "'Main Camera' lies off screen")]
    [InlineData("""{"cmd":"click","path":"MenuPanel/Canvas/MainMenu/PbEasy"}""", "no element at 'MenuPanel/Canvas/MainMenu/PbEasy'")]
    [InlineData("""{"cmd":"click","path":"Main Camera"}""", "'Main Camera' is not a UI element")]
    [InlineData("""{"cmd":"click"}""", "'path' must be a text")]
    [InlineData("""{"cmd":"key","key":"Bogus"}""", "unknown key 'Bogus'")]
    [InlineData("""{"cmd":"key","key":"escape"}""", "unknown key 'escape'")]
    [InlineData("""{"cmd":"key","key":"0"}""", "unknown key '0'")]
    [InlineData("""{"cmd":"key","key":"Escape,H"}""", "unknown key 'Escape,H'")]
    [InlineData("""{"cmd":"key"}""", "'key' must be a text")]
    [InlineData("""{"cmd":"focus","state":"sideways"}""", "unknown focus state 'sideways'")]
    [InlineData("""{"cmd":"focus","state":true}""", "'state' must be a text")]
    [InlineData("""{"cmd":"scene","under":"Nowhere"}""", "no object at 'Nowhere'")]
    [InlineData("""{"cmd":"scene","under":5}""", "'under' must be a text")]
    [InlineData("""{"cmd":"screenshot"}""", "'path' must be a text")]
    [InlineData("""{"cmd":"click","path":"/"}""", "no element at '/'")]
    [InlineData("""{"cmd":"click","path":"//"}""", "no element at '//'")]
    [InlineData("""{"cmd":"tapObject","name":"/"}""", "no active object named '/'")]
    [InlineData("""{"cmd":"tapObject","name":"//"}""", "no active object named '//'")]
    [InlineData("""{"cmd":"scene","under":"/"}""", "no object at '/'")]
    [InlineData("""{"cmd":"scene","under":"//"}""", "no object at '//'")]
    public void A_bad_command_answers_an_error_line_and_the_session_goes_on(string line, string error)
    {
        var game = shared.Game;
        // A step of 0 frames reads the current frame number without moving it, which gives the
        // baseline for this case.
        long before = Answers.AssertOk(game.Send("""{"cmd":"step","frames":0}""")).Frame();

        var answer = game.Send(line);

        // Compares only the start of the error, so a case may leave out the changeable tail, such
        // as the upper limit after "between 0 and".
        Answers.AssertError(answer, error);
        // A success always carries a frame number; an error must not.
        Assert.False(answer.ContainsKey("frame"));
        // A step without 'frames' runs one frame. Landing on exactly before + 1 shows that the bad
        // line ran no frames itself and left no second answer waiting to be read in place of this
        // one.
        Assert.Equal(before + 1, Answers.AssertOk(game.Send("""{"cmd":"step"}""")).Frame());
    }

    [Fact]
    public void A_carriage_return_inside_a_line_keeps_the_command_whole()
    {
        var game = shared.Game;
        long before = Answers.AssertOk(game.Send("""{"cmd":"step","frames":0}""")).Frame();

        // JSON treats a carriage return between tokens as white space. A reader that ended lines
        // at a lone one would see two broken commands here instead of one step of 3 frames. The
        // return at the end, followed by the line feed that Write adds, imitates a Windows line
        // ending.
        var answer = game.Send("{\"cmd\":\"step\",\r\"frames\":3}\r");

        Assert.Equal(before + 3, Answers.AssertOk(answer).Frame());
        // One more frame gives before + 4, and an answer left over from a split line would show up
        // here instead.
        Assert.Equal(before + 4, Answers.AssertOk(game.Send("""{"cmd":"step"}""")).Frame());
    }

    [Fact]
    public void A_screenshot_without_a_window_is_an_error_and_writes_nothing()
    {
        var game = shared.Game;
        // Inside the game's own data folder, which is deleted with the process.
        string path = Path.Combine(game.DataDir, "shot.png");
        // Backslashes in a Windows path must be doubled to stay valid inside a JSON string. With
        // two dollar signs only double braces insert a value, so the single ones stay literal
        // JSON.
        var answer = game.Send($$"""{"cmd":"screenshot","path":"{{path.Replace("\\", "\\\\", StringComparison.Ordinal)}}"}""");
        Answers.AssertError(answer, "screenshots need a window");
        // Runs two more frames before looking, so a picture put off to a later frame would be
        // noticed as well.
        Answers.AssertOk(game.Send("""{"cmd":"step","frames":2}"""));
        Assert.False(File.Exists(path));
    }

    /// <summary>The one game process of this class, ended and checked when the class is done.</summary>
    public sealed class SharedGame : IDisposable
    {
        /// <summary>
        /// Created without options, so it runs headless with seed 1, in English and in a fresh data
        /// folder.
        /// </summary>
        internal DriverProcess Game { get; } = new();

        public void Dispose()
        {
            // Finish closes the input and reads the remaining output, where any line that is not
            // an answer fails. The process is disposed before the exit code is compared, so a
            // wrong code does not leave the process or its folder behind.
            int code = Game.Finish();
            Game.Dispose();
            Assert.Equal(0, code);
        }
    }
}
