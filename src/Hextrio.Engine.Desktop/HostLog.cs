namespace Hextrio.Engine.Desktop;

/// <summary>Where the window's own messages go: the console it was given, and the log of the game once one is attached.</summary>
/// <remarks>A picture or sound that fails to decode is said in the game's log too, where a player's report finds it.</remarks>
internal sealed class HostLog
{
    private readonly TextWriter? console;

    public HostLog(TextWriter? console) => this.console = console;

    /// <summary>The game whose log also takes the messages; null until one is attached.</summary>
    public GameApp? App { get; set; }

    /// <summary>Says a message on the console and in the game's log.</summary>
    public void Report(string message)
    {
        console?.WriteLine(message);
        App?.Log.Write(message);
    }

    /// <summary>Writes a line to the game's log only (nothing before a game is attached).</summary>
    public void GameOnly(string message) => App?.Log.Write(message);
}
