/*
 * Opens stores on hand-written JSON and checks how much of each file is kept. A table of cases
 * drives one theory, which expects either the surviving entries or the whole file renamed to
 * store.json.bad-1 and the backup loaded in its place. Two further tests follow damaged entries
 * through the log, a commit and a reopening. Each test writes its files before it opens the store,
 * because loading happens in Open.
 */
using Hextrio.Engine.Storage;

namespace Hextrio.Engine.Tests.Storage;

/// <summary>Files that a player edited by hand: forgiven where the intent is clear, per key where one entry is wrong, set aside where the file is not ours.</summary>
public sealed class StoreHandEditTests : IDisposable
{
    /// <summary>
    /// Marks the cases where the whole file is refused. It cannot be mistaken for a described
    /// store, which is either empty or made of KEY=KIND:VALUE parts.
    /// </summary>
    private const string SetAside = "set aside, backup loaded";

    private readonly TempFolder folder = new();
    private readonly LogLines log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The expected text follows StoreFiles.Describe, in ordinal key order. An entry of a known
    /// kind with an unusable value stays as that kind's zero: 2147483648 is one above the largest
    /// 32-bit integer and gives int:0, while -2147483648 just fits. 1e39 is a fine double but
    /// exceeds the 32-bit real maximum of about 3.4e38, so it gives real:0. An entry of unknown
    /// kind, or one that is no object, disappears. Broken syntax, or a wrong format, version or
    /// values field, costs the whole file.
    /// </summary>
    public static TheoryData<string, string, string> HandEdits => new()
    {
        // case, file text, what the store then holds (or that the file was set aside)
        {
            "line and block comments",
            "// my settings\n{\"format\": \"hextrio-store\", /* edited */ \"version\": 1,\n \"values\": {\"SelSound\": {\"kind\": \"int\", \"value\": 1} // off\n}}",
            "SelSound=int:1"
        },
        {
            "trailing commas",
            """{"format": "hextrio-store", "version": 1, "values": {"A": {"kind": "int", "value": 1,}, "B": {"kind": "text", "value": "b"},},}""",
            "A=int:1; B=text:b"
        },
        { "a byte order mark", "\uFEFF" + StoreFiles.WithEntries("""  "A": {"kind": "int", "value": 2}"""), "A=int:2" },
        { "a text where an integer belongs", StoreFiles.WithEntries("""  "A": {"kind": "int", "value": "5"}, "B": {"kind": "int", "value": 6}"""), "A=int:0; B=int:6" },
        { "a fraction where an integer belongs", StoreFiles.WithEntries("""  "A": {"kind": "int", "value": 1.5}, "B": {"kind": "int", "value": 6}"""), "A=int:0; B=int:6" },
        { "an integer too large for 32 bits", StoreFiles.WithEntries("""  "A": {"kind": "int", "value": 2147483648}, "B": {"kind": "int", "value": -2147483648}"""), "A=int:0; B=int:-2147483648" },
        { "whole numbers written as reals", StoreFiles.WithEntries("""  "A": {"kind": "int", "value": 2.0}, "B": {"kind": "int", "value": 1e3}"""), "A=int:2; B=int:1000" },
        { "an integer where a real belongs", StoreFiles.WithEntries("""  "T": {"kind": "real", "value": 3}"""), "T=real:3" },
        { "1e400 overflows a real", StoreFiles.WithEntries("""  "T": {"kind": "real", "value": 1e400}, "U": {"kind": "real", "value": 41.5}"""), "T=real:0; U=real:41.5" },
        { "-1e400 overflows a real", StoreFiles.WithEntries("""  "T": {"kind": "real", "value": -1e400}, "U": {"kind": "real", "value": 2}"""), "T=real:0; U=real:2" },
        { "1e39 overflows a 32-bit real", StoreFiles.WithEntries("""  "T": {"kind": "real", "value": 1e39}"""), "T=real:0" },
        { "NaN written as a text", StoreFiles.WithEntries("""  "T": {"kind": "real", "value": "NaN"}, "U": {"kind": "real", "value": "Infinity"}, "V": {"kind": "real", "value": 1}"""), "T=real:0; U=real:0; V=real:1" },
        { "a number where a text belongs", StoreFiles.WithEntries("""  "S": {"kind": "text", "value": 12}"""), "S=text:" },
        { "a missing value", StoreFiles.WithEntries("""  "A": {"kind": "int"}, "S": {"kind": "text"}"""), "A=int:0; S=text:" },
        { "an unknown kind drops only that key", StoreFiles.WithEntries("""  "A": {"kind": "bool", "value": true}, "B": {"kind": "INT", "value": 1}, "C": {"kind": "int", "value": 3}"""), "C=int:3" },
        { "an entry that is not an object", StoreFiles.WithEntries("""  "A": 5, "B": null, "C": {"kind": "int", "value": 3}"""), "C=int:3" },
        { "a key given twice keeps the last", StoreFiles.WithEntries("""  "A": {"kind": "int", "value": 1}, "A": {"kind": "text", "value": "two"}"""), "A=text:two" },
        { "extra fields are ignored", """{"format": "hextrio-store", "version": 1, "note": "hi", "values": {"A": {"kind": "int", "value": 1, "why": [1, 2]}}}""", "A=int:1" },
        { "no values at all", StoreFiles.WithEntries(""), "" },
        { "bare NaN is not JSON", StoreFiles.WithEntries("""  "T": {"kind": "real", "value": NaN}"""), SetAside },
        { "an unknown version", """{"format": "hextrio-store", "version": 2, "values": {}}""", SetAside },
        { "a version written as text", """{"format": "hextrio-store", "version": "1", "values": {}}""", SetAside },
        { "no version", """{"format": "hextrio-store", "values": {}}""", SetAside },
        { "another format", """{"format": "other-game", "version": 1, "values": {}}""", SetAside },
        { "no format", """{"version": 1, "values": {}}""", SetAside },
        { "values that are not an object", """{"format": "hextrio-store", "version": 1, "values": []}""", SetAside },
        { "a top level that is not an object", "[1, 2]", SetAside },
        { "null", "null", SetAside },
        { "an empty file", "", SetAside },
        { "only blanks", "  \n\t ", SetAside },
        { "a missing brace", StoreFiles.WithEntries("""  "A": {"kind": "int", "value": 1}""")[..^1], SetAside },
        { "unquoted keys", "{format: \"hextrio-store\", version: 1, values: {}}", SetAside },
        { "nesting far too deep", StoreFiles.WithEntries("\"A\": {\"kind\": \"int\", \"value\": 1, \"x\": " + new string('[', 40) + new string(']', 40) + "}"), SetAside },
    };

    /// <summary>
    /// A backup lies beside the file in every case, so a store that wrongly fell back to it would
    /// show FromBackup. This also gives the case with no values its meaning: the store must stay
    /// empty and not take the backup.
    /// </summary>
    [Theory]
    [MemberData(nameof(HandEdits))]
    public void A_hand_edited_file_loads_key_by_key_or_is_set_aside_for_the_backup(string name, string text, string expected)
    {
        // The name only labels the case in the test results.
        _ = name;
        StoreFiles.Write(folder.File("store.json"), text);
        StoreFiles.Write(folder.File("store.json.bak"), StoreFiles.BackupText);
        // Read before Open, which may rename the file; both branches compare against these bytes,
        // since loading must not rewrite what the player typed.
        byte[] edited = File.ReadAllBytes(folder.File("store.json"));

        var store = KeyValueStore.Open(folder.Path, StoreFiles.FormatName, log.Add);

        if (expected == SetAside)
        {
            Assert.Equal(StoreFiles.BackupDescription, StoreFiles.Describe(store));
            Assert.False(File.Exists(folder.File("store.json")));
            Assert.Equal(edited, File.ReadAllBytes(folder.File("store.json.bad-1")));
            // The backup is read but not used up: it must still be there after it has stood in for
            // the live file.
            Assert.True(File.Exists(folder.File("store.json.bak")));
            string line = Assert.Single(log.Lines);
            Assert.Contains(folder.File("store.json.bad-1"), line, StringComparison.Ordinal);
            Assert.Contains(folder.File("store.json.bak"), line, StringComparison.Ordinal);
        }
        else
        {
            Assert.Equal(expected, StoreFiles.Describe(store));
            Assert.Equal(edited, File.ReadAllBytes(folder.File("store.json")));
            Assert.DoesNotContain(folder.FileNames(), file => file.Contains(".bad-", StringComparison.Ordinal));
            // Only this phrase is ruled out, not logging as such, because a file with damaged
            // entries is kept but still reported.
            Assert.DoesNotContain(log.Lines, line => line.Contains("set it aside", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Two of the three entries are damaged, a quoted integer and a real that overflows, and they
    /// must share a single log line that leaves out the sound one.
    /// </summary>
    [Fact]
    public void Each_damaged_entry_is_named_in_one_log_line_and_saving_writes_it_back_as_its_zero()
    {
        StoreFiles.Write(folder.File("store.json"), StoreFiles.WithEntries(
            """  "Good": {"kind": "int", "value": 4}, "Text": {"kind": "int", "value": "5"}, "Huge": {"kind": "real", "value": 1e400}"""));

        var store = KeyValueStore.Open(folder.Path, StoreFiles.FormatName, log.Add);

        string line = Assert.Single(log.Lines);
        Assert.Contains("2 value(s)", line, StringComparison.Ordinal);
        Assert.Contains("\"Text\"", line, StringComparison.Ordinal);
        Assert.Contains("\"Huge\"", line, StringComparison.Ordinal);
        Assert.DoesNotContain("\"Good\"", line, StringComparison.Ordinal);

        // Changes an unrelated key, so the zeros found after reopening come from the rewrite of
        // the file and not from a setter.
        store.SetInt("New", 1);
        Assert.True(store.Commit());
        Assert.Single(log.Lines);
        Assert.Equal("Good=int:4; Huge=real:0; New=int:1; Text=int:0", StoreFiles.Describe(KeyValueStore.Open(folder.Path, StoreFiles.FormatName, log.Add)));
        // The reopened store logs to the same list. The count stays at one because the damaged
        // values are now valid zeros on disk and no longer worth a report.
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Escaped_lone_surrogates_damage_only_their_own_entry()
    {
        StoreFiles.Write(folder.File("store.json"), StoreFiles.WithEntries(
            """  "S": {"kind": "text", "value": "a\ud800b"}, "\udc00": {"kind": "int", "value": 1}, "Good": {"kind": "text", "value": "\u00e9\ud83d\ude00"}"""));

        var store = KeyValueStore.Open(folder.Path, StoreFiles.FormatName, log.Add);

        Assert.Equal("é😀", store.GetString("Good"));
        Assert.Equal("", store.GetString("S"));
        Assert.DoesNotContain(log.Lines, line => line.Contains("set it aside", StringComparison.Ordinal));
        // Saving must also work after such entries were read, and the valid non-ASCII text must
        // come through the rewrite unchanged.
        store.SetInt("New", 1);
        Assert.True(store.Commit());
        Assert.Equal("é😀", KeyValueStore.Open(folder.Path, StoreFiles.FormatName, log.Add).GetString("Good"));
    }
}
