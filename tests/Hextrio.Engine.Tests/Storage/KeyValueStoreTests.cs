/*
 * Checks KeyValueStore against real files: typed values, the exact JSON text, the backup, pending
 * changes, merging between two stores and the lock. The usual path is to open a store on a
 * temporary folder, set values, commit, then open a second store on the same folder, so that what
 * is read must have come from the file. Messages from the store are collected in log, and many
 * tests end by checking that nothing was reported. Set and AssertHolds pick the setter and getter
 * that suit the kind of a StoredValue.
 */
using System.Text;
using System.Text.Json;
using Hextrio.Engine.Storage;

namespace Hextrio.Engine.Tests.Storage;

/// <summary>
/// xUnit makes a new instance for each test case, so every case has its own folder and log, and
/// Dispose lets go of the folder afterwards.
/// </summary>
public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly LogLines log = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Each call builds a new store from the folder, which is how the tests imitate a restart.
    /// </summary>
    private KeyValueStore Open() => KeyValueStore.Open(folder.Path, StoreFiles.FormatName, log.Add);

    [Fact]
    public void A_fresh_store_reads_every_key_as_zero_and_writes_nothing_until_a_value_is_set()
    {
        var store = Open();

        Assert.Equal(0, store.GetInt("SelSound"));
        Assert.Equal(0f, store.GetFloat("RecordTimeC0_0"));
        Assert.Equal("", store.GetString("Name"));
        Assert.False(store.HasKey("SelSound"));
        Assert.Empty(store.Snapshot());
        Assert.False(store.HasPendingChanges);
        // With nothing pending a commit succeeds without creating a file.
        Assert.True(store.Commit());
        Assert.False(File.Exists(store.FilePath));
        Assert.Equal(folder.File("store.json"), store.FilePath);
        // A missing file is the normal first start, so it is not reported.
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Opening_creates_a_missing_folder_and_the_first_commit_writes_the_file_there()
    {
        string nested = Path.Combine(folder.Path, "a", "b");
        var store = KeyValueStore.Open(nested, StoreFiles.FormatName, log.Add);
        Assert.True(Directory.Exists(nested));

        store.SetInt("SelStyle", 3);
        Assert.True(store.Commit());

        // A new store on the same folder has to get the 3 from the file, not from memory.
        Assert.Equal(3, KeyValueStore.Open(nested, StoreFiles.FormatName, log.Add).GetInt("SelStyle"));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Chosen at the edges: the limits of both number types, a negative zero that differs from zero
    /// only in its sign bit, an empty key, and text that JSON must escape.
    /// </summary>
    public static TheoryData<string, StoredValue> RoundTripCases => new()
    {
        // key, value
        { "SelSound", StoredValue.OfInt(1) },
        { "Zero", StoredValue.OfInt(0) },
        { "Min", StoredValue.OfInt(int.MinValue) },
        { "Max", StoredValue.OfInt(int.MaxValue) },
        { "RecordTimeC0_0", StoredValue.OfReal(41.5f) },
        { "Tenth", StoredValue.OfReal(0.1f) },
        { "NegativeZero", StoredValue.OfReal(-0f) },
        { "Largest", StoredValue.OfReal(float.MaxValue) },
        { "Smallest", StoredValue.OfReal(float.Epsilon) },
        { "Negative", StoredValue.OfReal(-123.456f) },
        { "Empty", StoredValue.OfText("") },
        { "Escapes", StoredValue.OfText("quote \" backslash \\ slash / tab \t newline \n nul \0 bell \u0007") },
        { "Unicode", StoredValue.OfText("é 中文 😀 \u2028 \uFFFF") },
        { "", StoredValue.OfText("the empty key") },
        { "key with \"quotes\", colons: and 中文", StoredValue.OfInt(7) },
        { "RecordScoreC0_2", StoredValue.OfText("a text where an integer is usual") },
    };

    [Theory]
    [MemberData(nameof(RoundTripCases))]
    public void Every_kind_of_value_reads_back_identically_in_memory_and_after_reopening(string key, StoredValue value)
    {
        var store = Open();
        Set(store, key, value);
        AssertHolds(store, key, value);

        Assert.True(store.Commit());
        AssertHolds(Open(), key, value);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Thousands_of_arbitrary_finite_reals_survive_the_text_file_bit_for_bit()
    {
        // The fixed seed gives the same values on each run, so a failure can be repeated.
        var random = new Random(20240611);
        var expected = new Dictionary<string, float>();
        var store = Open();
        // Counts stored values, not draws, so skipped ones do not reduce the 3000.
        while (expected.Count < 3000)
        {
            // Next() leaves the sign bit clear, so a second draw of 0 or 1 shifted to bit 31 sets
            // it about half the time. The bits are then read as a float, which covers very small
            // and very large values alike.
            float value = BitConverter.Int32BitsToSingle(random.Next() ^ (random.Next(2) << 31));
            // The store keeps NaN and infinities as zero, so they could not come back bit for bit.
            if (!float.IsFinite(value))
            {
                continue;
            }

            // The count before the insertion numbers the keys R0 to R2999 without repeats.
            string key = "R" + expected.Count;
            expected[key] = value;
            store.SetFloat(key, value);
        }

        Assert.True(store.Commit());
        var reopened = Open();
        foreach (var (key, value) in expected)
        {
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat(key)));
        }
    }

    /// <summary>
    /// Kinds are never converted in these cases: a real 7 does not read as the integer 7, nor is
    /// the text "7" parsed.
    /// </summary>
    public static TheoryData<StoredValue, int, float, string> WrongKindCases => new()
    {
        // stored value, then what GetInt, GetFloat and GetString read
        { StoredValue.OfInt(5), 5, 0f, "" },
        { StoredValue.OfReal(2.5f), 0, 2.5f, "" },
        { StoredValue.OfReal(7f), 0, 7f, "" },
        { StoredValue.OfText("7"), 0, 0f, "7" },
        { StoredValue.OfText("2.5"), 0, 0f, "2.5" },
    };

    [Theory]
    [MemberData(nameof(WrongKindCases))]
    public void A_value_read_as_another_kind_reads_as_zero_before_and_after_reopening(
        StoredValue stored, int asInt, float asFloat, string asText)
    {
        var store = Open();
        Set(store, "Key", stored);
        // The array is built before the loop starts, so the commit comes first and the loop
        // compares the store that wrote the value with one that read it from the file.
        foreach (var view in new[] { store, CommitAndReopen(store) })
        {
            Assert.Equal(asInt, view.GetInt("Key"));
            Assert.Equal(asFloat, view.GetFloat("Key"));
            Assert.Equal(asText, view.GetString("Key"));
            // HasKey is what tells a value of another kind from a missing key, since both read as
            // zero.
            Assert.True(view.HasKey("Key"));
        }
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_non_finite_real_is_kept_as_zero_so_the_file_stays_valid_json(float value)
    {
        var store = Open();
        store.SetFloat("RecordTimeC0_1", value);

        // Already zero before the commit: the value is replaced when it is set, not when it is
        // written. JSON has no number for NaN or infinity.
        Assert.Equal(0f, store.GetFloat("RecordTimeC0_1"));
        Assert.True(store.Commit());
        Assert.Equal(0f, Open().GetFloat("RecordTimeC0_1"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Setting_a_key_again_with_another_kind_replaces_the_old_value()
    {
        var store = Open();
        store.SetInt("Key", 4);
        store.SetString("Key", "four");

        var reopened = CommitAndReopen(store);
        Assert.Equal(0, reopened.GetInt("Key"));
        Assert.Equal("four", reopened.GetString("Key"));
        // The key holds one entry, whose kind changes along with its value.
        Assert.Equal(StoredKind.Text, reopened.Snapshot()["Key"].Kind);
    }

    [Fact]
    public void A_lone_surrogate_reads_back_as_the_replacement_character_both_before_and_after_a_restart()
    {
        var store = Open();
        // A lone surrogate has no UTF-8 form, so it could not survive the file. It is replaced in
        // keys as well as values, and in the key of a lookup too, so both spellings below find the
        // same entry.
        store.SetString("Broken\uD800Key", "a\uDC00b");

        Assert.Equal("a\uFFFDb", store.GetString("Broken\uD800Key"));
        Assert.Equal("a\uFFFDb", store.GetString("Broken\uFFFDKey"));
        Assert.Equal("a\uFFFDb", CommitAndReopen(store).GetString("Broken\uD800Key"));
    }

    [Fact]
    public void Pending_changes_last_from_the_first_set_until_a_successful_commit()
    {
        var store = Open();
        Assert.False(store.HasPendingChanges);

        store.SetInt("SelSound", 2);
        Assert.True(store.HasPendingChanges);
        Assert.True(store.Commit());
        Assert.False(store.HasPendingChanges);

        // Setting the value it already has still counts as a change.
        store.SetInt("SelSound", 2);
        Assert.True(store.HasPendingChanges);
    }

    [Fact]
    public void The_file_is_the_documented_plain_json_one_entry_per_line_in_key_order()
    {
        var store = Open();
        // Set out of order on purpose: Name is set last but must come first in the file.
        store.SetInt("SelSound", 1);
        store.SetFloat("RecordTimeC0_0", 41.5f);
        store.SetString("Name", "中文 \"x\"");
        Assert.True(store.Commit());

        // The indentation up to the closing quotes is not part of the text, and the blank line
        // before them supplies the final newline.
        string expected = """
            {
              "format": "hextrio-store",
              "version": 1,
              "values": {
                "Name": {"kind":"text","value":"中文 \"x\""},
                "RecordTimeC0_0": {"kind":"real","value":41.5},
                "SelSound": {"kind":"int","value":1}
              }
            }

            """;
        // The literal takes its line endings from the source file, while the store writes "\n" on
        // every system, so the expected text is normalised first.
        Assert.Equal(expected.ReplaceLineEndings("\n"), File.ReadAllText(store.FilePath, Encoding.UTF8));

        // Strict JSON, not only our forgiving reader, must accept it.
        using var document = JsonDocument.Parse(File.ReadAllBytes(store.FilePath));
        Assert.Equal(1, document.RootElement.GetProperty("values").GetProperty("SelSound").GetProperty("value").GetInt32());
    }

    [Fact]
    public void Each_commit_keeps_the_previous_file_as_the_backup_byte_for_byte_and_leaves_no_temporary_file()
    {
        var store = Open();
        store.SetInt("Counter", 1);
        Assert.True(store.Commit());
        // The first commit has no earlier file to keep, so there is no backup yet. The lock file
        // stays after the commit.
        Assert.Equal(["store.json", "store.lock"], folder.FileNames());

        for (int counter = 2; counter <= 4; counter++)
        {
            // Read before the commit, because this content must turn up unchanged in the backup.
            byte[] before = File.ReadAllBytes(store.FilePath);
            store.SetInt("Counter", counter);
            Assert.True(store.Commit());

            Assert.Equal(before, File.ReadAllBytes(folder.File("store.json.bak")));
            Assert.Equal(counter, Open().GetInt("Counter"));
            Assert.Equal(["store.json", "store.json.bak", "store.lock"], folder.FileNames());
        }
    }

    [Fact]
    public void The_live_file_is_only_ever_swapped_in_never_opened_for_writing()
    {
        // No step is set to fail; the file system only records which paths are written.
        var files = new FaultyFileSystem();
        var store = KeyValueStore.Open(folder.Path, StoreFiles.FormatName, log.Add, files);
        for (int i = 0; i < 3; i++)
        {
            store.SetInt("Counter", i);
            Assert.True(store.Commit());
        }

        Assert.Equal(3, files.WrittenPaths.Count);
        Assert.All(files.WrittenPaths, path => Assert.StartsWith(store.FilePath + ".tmp-", path, StringComparison.Ordinal));
        // Each commit uses a new temporary name, so three commits give three different paths.
        Assert.Equal(3, files.WrittenPaths.Distinct().Count());
    }

    [Fact]
    public void The_snapshot_is_a_sorted_copy_of_every_value_with_its_kind()
    {
        var store = Open();
        store.SetString("b", "text");
        store.SetInt("a", 1);
        store.SetFloat("c", 2.5f);

        var snapshot = store.Snapshot();
        // Set after the snapshot was taken; its absence below shows that the snapshot is a copy.
        store.SetInt("d", 4);

        Assert.Equal(["a", "b", "c"], snapshot.Keys);
        Assert.Equal(StoredValue.OfInt(1), snapshot["a"]);
        Assert.Equal(StoredValue.OfText("text"), snapshot["b"]);
        Assert.Equal(StoredValue.OfReal(2.5f), snapshot["c"]);
    }

    [Fact]
    public void Two_stores_on_one_folder_keep_each_others_keys_and_see_the_newer_values_after_committing()
    {
        var first = Open();
        // Opened before the first store commits, so it can learn of FromFirst only through its own
        // commit.
        var second = Open();

        first.SetInt("FromFirst", 1);
        Assert.True(first.Commit());
        second.SetInt("FromSecond", 2);
        Assert.True(second.Commit());
        Assert.Equal(1, second.GetInt("FromFirst"));

        // The first store still holds FromSecond's absence and an old Shared; its next commit must
        // neither drop FromSecond nor put back the value the second store replaced.
        second.SetInt("Shared", 10);
        Assert.True(second.Commit());
        // Only FromFirst is changed here, so the commit must lay this one key over what the file
        // holds now.
        first.SetInt("FromFirst", 3);
        Assert.True(first.Commit());

        var reopened = Open();
        Assert.Equal(3, reopened.GetInt("FromFirst"));
        Assert.Equal(2, reopened.GetInt("FromSecond"));
        Assert.Equal(10, reopened.GetInt("Shared"));
        // The commit also brought the second store's value into the first store's memory.
        Assert.Equal(10, first.GetInt("Shared"));
    }

    [Fact]
    public void A_lock_held_elsewhere_makes_the_commit_wait_then_fail_without_touching_the_file()
    {
        var store = Open();
        store.SetInt("Counter", 1);
        Assert.True(store.Commit());
        byte[] before = File.ReadAllBytes(store.FilePath);

        // Kept short because each of the two commits below waits this long before it gives up.
        store.LockTimeout = TimeSpan.FromMilliseconds(50);
        store.SetInt("Counter", 2);
        // FileShare.None keeps others from opening the file, as a second process holding the lock
        // would. FileMode.Open needs the file to exist, which the commit above has seen to.
        using (new FileStream(folder.File("store.lock"), FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.False(store.Commit());
            // The second failure in a row must add no further log line, which Assert.Single checks
            // below.
            Assert.False(store.Commit());
        }

        Assert.Equal(before, File.ReadAllBytes(store.FilePath));
        Assert.Single(log.Containing("could not save"));
        Assert.Contains("store.lock", log.Lines[0], StringComparison.Ordinal);
        // The failed commits keep the new value in memory, so the next one can save it without
        // setting it again.
        Assert.Equal(2, store.GetInt("Counter"));

        Assert.True(store.Commit());
        Assert.Equal(2, Open().GetInt("Counter"));
    }

    /// <summary>
    /// Checks the commit itself, so a refused save fails here and not later as a puzzling old
    /// value.
    /// </summary>
    private KeyValueStore CommitAndReopen(KeyValueStore store)
    {
        Assert.True(store.Commit());
        return Open();
    }

    /// <summary>
    /// Text goes through the default branch, so a kind added later would land in SetString unless
    /// it gets its own case.
    /// </summary>
    private static void Set(KeyValueStore store, string key, StoredValue value)
    {
        switch (value.Kind)
        {
            case StoredKind.Int:
                store.SetInt(key, value.Int);
                break;
            case StoredKind.Real:
                store.SetFloat(key, value.Real);
                break;
            default:
                store.SetString(key, value.Text);
                break;
        }
    }

    private static void AssertHolds(KeyValueStore store, string key, StoredValue value)
    {
        Assert.True(store.HasKey(key));
        // The kind is checked apart from the value, because a getter of the wrong kind returns
        // zero or "" and would pass for cases such as Zero and Empty.
        Assert.Equal(value.Kind, store.Snapshot()[key].Kind);
        switch (value.Kind)
        {
            case StoredKind.Int:
                Assert.Equal(value.Int, store.GetInt(key));
                break;
            case StoredKind.Real:
                // Compares bits because 0f and -0f are equal as floats, and a lost sign would go
                // unnoticed.
                Assert.Equal(BitConverter.SingleToInt32Bits(value.Real), BitConverter.SingleToInt32Bits(store.GetFloat(key)));
                break;
            default:
                Assert.Equal(value.Text, store.GetString(key));
                break;
        }
    }
}
