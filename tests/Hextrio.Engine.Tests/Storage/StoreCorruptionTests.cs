using Hextrio.Engine.Storage;

namespace Hextrio.Engine.Tests.Storage;

/// <summary>Damage at every byte of a real store file: never an exception, and either every value or the backup.</summary>
public sealed class StoreCorruptionTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly byte[] good;
    private readonly byte[] backup;
    private readonly string goodDescription;
    private readonly string backupDescription;

    public StoreCorruptionTests()
    {
        // Two real commits give a real file and its real backup.
        var store = KeyValueStore.Open(folder.Path, StoreFiles.FormatName, _ => { });
        store.SetInt("SelSound", 1);
        store.SetInt("SelStyle", 3);
        store.SetFloat("RecordTimeC0_0", 41.5f);
        Assert.True(store.Commit());
        store.SetInt("RecordScoreC0_0", 1250);
        store.SetString("Name", "中文 \"quoted\"");
        store.SetInt("SelStyle", -4);
        Assert.True(store.Commit());
        good = File.ReadAllBytes(store.FilePath);
        backup = File.ReadAllBytes(folder.File("store.json.bak"));
        goodDescription = StoreFiles.Describe(store);
        backupDescription = StoreFiles.Describe(StoreFileFormat.Parse(StoreFiles.FormatName, backup).Values);
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_file_cut_short_at_any_byte_loads_either_all_values_or_the_backup_with_the_cut_file_set_aside()
    {
        int wholeFiles = 0;
        for (int length = 0; length < good.Length; length++)
        {
            string outcome = LoadDamaged(good[..length]);
            if (outcome == goodDescription)
            {
                wholeFiles++;
            }
            else
            {
                Assert.True(outcome == "backup", $"cut at {length}: {outcome}");
            }
        }

        // Only cutting the final newline leaves a complete document.
        Assert.Equal(1, wholeFiles);
    }

    [Fact]
    public void A_byte_turned_into_non_text_at_any_offset_sets_the_file_aside_for_the_backup()
    {
        for (int offset = 0; offset < good.Length; offset++)
        {
            byte[] damaged = (byte[])good.Clone();
            damaged[offset] ^= 0x80;
            // In ASCII that makes a lone lead or continuation byte, and inside a multi-byte character
            // it breaks the sequence: either way the bytes are no longer UTF-8 text.
            Assert.Equal("backup", LoadDamaged(damaged));
        }
    }

    [Fact]
    public void A_changed_letter_anywhere_loads_the_backup_or_changes_no_key_but_the_one_it_hit()
    {
        // Flips of the low bits keep the text ASCII, so most of these still parse; the others must
        // then still load, key for key, except the entry the flip landed in.
        var entries = EntrySpans();
        int parsed = 0;
        int setAsideCount = 0;
        foreach (byte mask in new byte[] { 0x01, 0x02, 0x04, 0x08, 0x10, 0x20 })
        {
            for (int offset = 0; offset < good.Length; offset++)
            {
                byte[] damaged = (byte[])good.Clone();
                damaged[offset] ^= mask;
                var values = LoadDamagedValues(damaged, out bool setAside);
                if (setAside)
                {
                    Assert.Equal(backupDescription, StoreFiles.Describe(values));
                    setAsideCount++;
                    continue;
                }

                var goodValues = StoreFileFormat.Parse(StoreFiles.FormatName, good).Values;
                string? hitKey = entries.FirstOrDefault(entry => offset >= entry.Start && offset < entry.End).Key;
                foreach (var (key, value) in goodValues)
                {
                    if (key != hitKey)
                    {
                        Assert.True(values.TryGetValue(key, out var loaded) && loaded == value, $"flip {mask:x2} at {offset} changed {key}");
                    }
                }

                Assert.True(values.Count <= goodValues.Count + 1, $"flip {mask:x2} at {offset} added keys");
                parsed++;
            }
        }

        // Both paths must have been taken, or the sweep proved nothing about per-key reading.
        Assert.InRange(parsed, 100, int.MaxValue);
        Assert.InRange(setAsideCount, 100, int.MaxValue);
    }

    private string LoadDamaged(byte[] damaged)
    {
        var values = LoadDamagedValues(damaged, out bool setAside);
        return setAside && StoreFiles.Describe(values) == backupDescription ? "backup" : StoreFiles.Describe(values);
    }

    /// <summary>Loads the damaged bytes as the live file beside the real backup, and checks what a set-aside must leave.</summary>
    private IReadOnlyDictionary<string, StoredValue> LoadDamagedValues(byte[] damaged, out bool setAside)
    {
        string live = folder.File("store.json");
        string asidePath = folder.File("store.json.bad-1");
        File.WriteAllBytes(live, damaged);
        File.WriteAllBytes(folder.File("store.json.bak"), backup);
        File.Delete(asidePath);

        var log = new LogLines();
        var store = KeyValueStore.Open(folder.Path, StoreFiles.FormatName, log.Add);

        setAside = File.Exists(asidePath);
        if (setAside)
        {
            Assert.Equal(damaged, File.ReadAllBytes(asidePath));
            Assert.False(File.Exists(live));
            Assert.Equal(backup, File.ReadAllBytes(folder.File("store.json.bak")));
            Assert.Single(log.Containing(asidePath));
        }
        else
        {
            Assert.Equal(damaged, File.ReadAllBytes(live));
        }

        return store.Snapshot();
    }

    /// <summary>Where each key's line lies in the good file: a flip inside it may change that key alone.</summary>
    private List<(string Key, int Start, int End)> EntrySpans()
    {
        var spans = new List<(string Key, int Start, int End)>();
        string text = System.Text.Encoding.UTF8.GetString(good);
        foreach (string key in StoreFileFormat.Parse(StoreFiles.FormatName, good).Values.Keys)
        {
            int start = text.IndexOf("\"" + key.Replace("\"", "\\\"", StringComparison.Ordinal) + "\":", StringComparison.Ordinal);
            Assert.True(start >= 0, key);
            int end = text.IndexOf('\n', start);
            spans.Add((key, System.Text.Encoding.UTF8.GetByteCount(text[..start]), System.Text.Encoding.UTF8.GetByteCount(text[..end])));
        }

        return spans;
    }
}
