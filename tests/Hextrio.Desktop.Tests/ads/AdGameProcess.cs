using System.Globalization;
using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;

namespace Hextrio.Desktop.Tests.Ads;

/// <summary>The real game process, headless and driven, with the advertising on unless told otherwise; every command must succeed.</summary>
internal sealed class AdGameProcess : IDisposable
{
    private readonly DriverProcess game;

    public AdGameProcess(params string[] options)
    {
        game = new DriverProcess(options);
    }

    /// <summary>Every diagnostic line read through the driver so far, in order.</summary>
    public List<string> Log { get; } = [];

    public JsonObject Send(string command) => game.SendOk(command);

    public JsonObject Advance(double seconds) => Send($$"""{"cmd":"advance","seconds":{{seconds.ToString(CultureInfo.InvariantCulture)}}}""");

    public JsonObject Step(int frames = 1) => Send($$"""{"cmd":"step","frames":{{frames}}}""");

    public JsonObject Click(string path) => Send($$"""{"cmd":"click","path":"{{path}}"}""");

    public JsonObject Ads() => Send("""{"cmd":"ads"}""");

    public string SceneName() => Step(0)["scene"]!.GetValue<string>();

    /// <summary>Reads the new diagnostic lines into <see cref="Log"/> and returns them.</summary>
    public List<string> TakeLog()
    {
        var lines = Send("""{"cmd":"log"}""")["lines"]!.AsArray().Select(n => n!.GetValue<string>()).ToList();
        Log.AddRange(lines);
        return lines;
    }

    public void Dispose() => game.Dispose();
}
