/*
 * Checks how gamepad input is translated and configured, without opening a window or needing a
 * pad. The first tests pin the WindowPads tables from the window layer's buttons and axes to the
 * game's own, row by row and then as a whole. The others cover the pad name as it is logged, and
 * the mapping file in three stages: MappingLines filters text, Read takes or refuses what stands
 * at a path, and Apply reports a refusal to the log. File tests work in a temporary folder of
 * their own and delete it even when an assertion fails.
 */
using System.Diagnostics;
using Hextrio.Engine.Desktop;
using Hextrio.Engine.Diagnostics;
using Hextrio.Engine.Input;

namespace Hextrio.Desktop.Tests.Window;

public sealed class PadReadingTests
{
    // The window layer's documented numbering (raylib.h: GAMEPAD_BUTTON_*, GAMEPAD_AXIS_*) and what each is to the game.
    //             number  the window layer's name   ours
    [Theory]
    [InlineData(1, "LeftFaceUp", PadButton.DpadUp)]
    [InlineData(2, "LeftFaceRight", PadButton.DpadRight)]
    [InlineData(3, "LeftFaceDown", PadButton.DpadDown)]
    [InlineData(4, "LeftFaceLeft", PadButton.DpadLeft)]
    [InlineData(5, "RightFaceUp", PadButton.North)]
    [InlineData(6, "RightFaceRight", PadButton.East)]
    [InlineData(7, "RightFaceDown", PadButton.South)]
    [InlineData(8, "RightFaceLeft", PadButton.West)]
    [InlineData(9, "LeftTrigger1", PadButton.LeftShoulder)]
    [InlineData(10, "LeftTrigger2", PadButton.LeftTrigger)]
    [InlineData(11, "RightTrigger1", PadButton.RightShoulder)]
    [InlineData(12, "RightTrigger2", PadButton.RightTrigger)]
    [InlineData(13, "MiddleLeft", PadButton.Back)]
    [InlineData(15, "MiddleRight", PadButton.Start)]
    public void Each_button_of_the_window_layer_is_read_as_ours(int number, string name, PadButton ours)
    {
        // Assert.Single fails on no match as well as on two, so the number must have exactly one
        // row. Number and name are checked separately, which catches a library enum whose values
        // have shifted.
        var row = Assert.Single(WindowPads.Buttons, b => (int)b.From == number);
        Assert.Equal(name, row.From.ToString());
        Assert.Equal(ours, row.To);
    }

    [Theory]
    [InlineData(0, "LeftX", PadAxis.LeftX)]
    [InlineData(1, "LeftY", PadAxis.LeftY)]
    [InlineData(2, "RightX", PadAxis.RightX)]
    [InlineData(3, "RightY", PadAxis.RightY)]
    [InlineData(4, "LeftTrigger", PadAxis.LeftTrigger)]
    [InlineData(5, "RightTrigger", PadAxis.RightTrigger)]
    public void Each_axis_of_the_window_layer_is_read_as_ours(int number, string name, PadAxis ours)
    {
        var row = Assert.Single(WindowPads.Axes, a => (int)a.From == number);
        Assert.Equal(name, row.From.ToString());
        Assert.Equal(ours, row.To);
    }

    [Fact]
    public void Every_button_and_axis_of_ours_is_read_from_exactly_one_of_the_window_layer()
    {
        // Both sides are sorted, so table order is free, but a missing target shortens the list
        // and a repeated one lengthens it; either breaks the equality.
        Assert.Equal(Enum.GetValues<PadButton>().Order(), WindowPads.Buttons.Select(b => b.To).Order());
        Assert.Equal(Enum.GetValues<PadAxis>().Order(), WindowPads.Axes.Select(a => a.To).Order());
        // Equal counts mean that no button of the window layer feeds two of the game's.
        Assert.Equal(WindowPads.Buttons.Length, WindowPads.Buttons.Select(b => b.From).Distinct().Count());
    }

    /// <summary>
    /// Control characters are dropped, not replaced: the escape and the line break vanish, while
    /// the printable "[2J" after the escape stays. Null and empty names share one placeholder.
    /// </summary>
    [Theory]
    [InlineData("Xbox Wireless Controller", "Xbox Wireless Controller")]
    [InlineData("Pad\u001b[2J\nforged line", "Pad[2Jforged line")]
    [InlineData("", "(no name)")]
    [InlineData(null, "(no name)")]
    public void A_pad_name_reaches_the_log_printable_and_on_one_line(string? name, string logged) =>
        Assert.Equal(logged, WindowPads.PrintableName(name));

    [Fact]
    public void Mapping_lines_are_the_file_without_comments_blanks_and_fragments()
    {
        // Mixes both kinds of line ending. "junk" has no comma and "only,one" just one, so both go
        // as fragments; the last mapping loses its surrounding spaces but keeps its trailing
        // comma.
        string text = "# a comment\r\n\r\n030000005e0400008e02000010010000,Pad,a:b0,b:b1,platform:Linux,\r\njunk\nonly,one\n  03000000,Other,a:b2,  \n";
        Assert.Equal(new[] { "030000005e0400008e02000010010000,Pad,a:b0,b:b1,platform:Linux,", "03000000,Other,a:b2," }, PadMappingFile.MappingLines(text));
    }

    //   what stands at the file's place        the reason logged ("" when there is nothing to say, "lines" when taken)
    [Theory]
    [InlineData("nothing", "")]
    [InlineData("mappings", "lines")]
    [InlineData("empty", "is empty or not a regular file")]
    [InlineData("comments", "holds no mapping lines")]
    [InlineData("too large", "is larger than")]
    [InlineData("folder", "is a folder")]
    [InlineData("binary", "is not UTF-8 text")]
    [InlineData("fifo", "is empty or not a regular file")] // never opened, so nothing waits on a writer
    public void The_mapping_file_is_taken_only_as_a_bounded_regular_file_of_text(string kind, string outcome)
    {
        string folder = Directory.CreateTempSubdirectory("hextrio-pads-").FullName;
        try
        {
            string path = Path.Combine(folder, PadMappingFile.FileName);
            // The kind "nothing" has no case, so the path stays absent and Read must return
            // neither lines nor a problem.
            switch (kind)
            {
                case "mappings": File.WriteAllText(path, "03000000,Pad,a:b0,b:b1,\n"); break;
                case "empty": File.WriteAllText(path, ""); break;
                case "comments": File.WriteAllText(path, "# nothing here\n"); break;
                // One byte over the limit, since each x takes a single byte in UTF-8.
                case "too large": File.WriteAllText(path, new string('x', PadMappingFile.MaxBytes + 1)); break;
                case "folder": Directory.CreateDirectory(path); break;
                // The byte 0xff can never occur in UTF-8, so decoding has to fail although the
                // rest is plain ASCII.
                case "binary": File.WriteAllBytes(path, new byte[] { 0x30, 0x2c, 0xff, 0xfe, 0x2c, 0x31 }); break;
                case "fifo": Assert.Equal(0, Process.Start("mkfifo", path).WaitForExitOrKill()); break;
            }
            var (lines, problem) = PadMappingFile.Read(path);
            if (outcome == "lines")
            {
                Assert.Null(problem);
                Assert.Equal(new[] { "03000000,Pad,a:b0,b:b1," }, lines);
            }
            else
            {
                Assert.Null(lines);
                if (outcome == "") Assert.Null(problem);
                else Assert.StartsWith(outcome, problem);
            }
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_refused_mapping_file_is_one_log_line_naming_it_and_an_absent_one_none()
    {
        string folder = Directory.CreateTempSubdirectory("hextrio-pads-").FullName;
        try
        {
            using var log = new DiagnosticLog(null, null, keepLines: true);
            // The folder is still empty here, so this call covers the absent file; the same folder
            // and log then serve the refused one.
            PadMappingFile.Apply(folder, log);
            Assert.Empty(log.TakeNew());
            File.WriteAllText(Path.Combine(folder, PadMappingFile.FileName), "# only comments\n");
            PadMappingFile.Apply(folder, log);
            var line = Assert.Single(log.TakeNew());
            Assert.Equal($"pad mappings not applied: {Path.Combine(folder, PadMappingFile.FileName)} holds no mapping lines", line);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}

internal static class ProcessWait
{
    /// <summary>
    /// Takes a nullable process because Process.Start may return null, which is thrown as an
    /// argument error. It waits at most ten seconds before killing, and disposes the process, so a
    /// caller keeps only the exit code.
    /// </summary>
    public static int WaitForExitOrKill(this Process? process)
    {
        ArgumentNullException.ThrowIfNull(process);
        using (process)
        {
            if (!process.WaitForExit(10_000)) process.Kill();
            return process.ExitCode;
        }
    }
}
