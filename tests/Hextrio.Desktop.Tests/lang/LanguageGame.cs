using System.Text.Json.Nodes;
using Hextrio.DevTools;
using Hextrio.Desktop.Tests.Driver;

namespace Hextrio.Desktop.Tests.Lang;

/// <summary>A game process for the language checks: clicks, the scene's texts and their spans, and a quick way through a level.</summary>
internal sealed class LanguageGame : IDisposable
{
    private readonly DriverProcess driver;

    public LanguageGame(DriverProcess driver) => this.driver = driver;

    public DriverProcess Driver => driver;

    public JsonObject Send(JsonObject command) => driver.SendOk(command);

    public JsonObject Send(string cmd, params (string Key, JsonNode? Value)[] args)
    {
        var c = new JsonObject { ["cmd"] = cmd };
        foreach (var (k, v) in args) c[k] = v;
        return driver.SendOk(c);
    }

    public string Advance(double seconds) => Send("advance", ("seconds", seconds))["scene"]!.GetValue<string>();

    public void Click(string path)
    {
        Send("click", ("path", path));
        Send("step", ("frames", 2));
    }

    public JsonObject? Object(string path) =>
        Send("scene", ("under", path))["objects"]!.AsArray().Select(o => o!.AsObject()).FirstOrDefault(o => o["path"]!.GetValue<string>() == path);

    public bool Active(string path) => Object(path)?["active"]!.GetValue<bool>() ?? false;

    public string Text(string path) => Object(path)?["text"]?.GetValue<string>() ?? "";

    public string? Picture(string path) => Object(path)?["picture"]?.GetValue<string>();

    public List<string> Log() => Send("log")["lines"]!.AsArray().Select(l => l!.GetValue<string>()).ToList();

    /// <summary>
    /// Every text drawn on the screen now whose letters come nearer its element's sides than the fit margin of the
    /// size they are drawn at (on the sides it is not aligned to), or reach above or below it, as "path 'text' by N px".
    /// A closed card's texts, and a caption the layout leaves out where it cannot hold, are not seen, so not judged:
    /// a card is judged on the screen that opens it.
    /// </summary>
    public List<string> TextsOutsideTheirElements()
    {
        var found = new List<string>();
        foreach (var t in Send("texts")["texts"]!.AsArray().Select(n => n!.AsObject()))
        {
            double[] Span(string key) => t[key]!.AsArray().Select(v => v!.GetValue<double>()).ToArray();
            var (box, glyphs, boxUp, glyphsUp) = (Span("box"), Span("glyphs"), Span("boxUp"), Span("glyphsUp"));
            // An aligned text starts at its element's edge on purpose; its other side keeps the margin.
            double margin = Hextrio.Engine.Ui.UiText.FitMargin * t["size"]!.GetValue<double>();
            string align = t["align"]!.GetValue<string>();
            double across = Math.Max(box[0] + (align == "left" ? 0 : margin) - glyphs[0], glyphs[1] - (box[1] - (align == "right" ? 0 : margin)));
            double up = Math.Max(boxUp[0] - glyphsUp[0], glyphsUp[1] - boxUp[1]);
            // Half a reference pixel is rounding, not a text running out.
            if (across > 0.5) found.Add($"{t["path"]} '{t["text"]}' into its margin by {across:F1} px");
            if (up > 0.5) found.Add($"{t["path"]} '{t["text"]}' above or below its element by {up:F1} px");
        }
        return found;
    }

    /// <summary>Clears the level on screen through the real pick, three alike at a time, reshuffling when none lie open; true when the final panel shows.</summary>
    public bool ClearLevel(int maxMoves)
    {
        for (int move = 0; move < maxMoves; move++)
        {
            var board = BoardAnswer.Read(Send("board"));
            if (board.Tiles.Count == 0 || board.Step != "Playing") break;
            var triple = Triple(board);
            if (triple is null)
            {
                // Wait for the opening, a drop or a reshuffle to be over: then no tile takes a tap later that does not now.
                board = BoardAnswer.Read(Send("board", ("wait", 60 * 10)));
                if (board.Tiles.Count == 0 || board.Step != "Playing") break;
                if (Triple(board) is not null) continue;
                Send("click", ("path", "MenuPanel/Canvas/PbReshuffle"));
                Send("step", ("frames", 1));
                continue;
            }
            foreach (var tile in triple)
            {
                var tap = new JsonObject { ["cmd"] = "tapCell", ["column"] = tile.Column, ["row"] = tile.Row };
                if (driver.Send(tap.ToJsonString())["ok"]!.GetValue<bool>() != true) break;
                // The controller takes one tap in 0.05 seconds, however long a frame of this run is.
                Advance(0.05);
            }
            // Long enough for the board's busy time to pass, not so long that the dropping columns land and turn.
            Advance(0.75);
        }
        for (int wait = 0; wait < 20 && !Active(FinalPanel); wait++) Advance(0.5);
        return Active(FinalPanel);
    }

    private static List<BoardAnswer.Tile>? Triple(BoardAnswer board) =>
        board.Tiles.Where(t => t.Pickable && t.Face >= 0).GroupBy(t => t.Face).FirstOrDefault(g => g.Count() >= 3)?.Take(3).ToList();

    public const string FinalPanel = "FinalPanel/Canvas/FinalPanel";

    public const string OverPanel = "FinalPanel/Canvas/OverPanel";

    public void Dispose() => driver.Dispose();
}
