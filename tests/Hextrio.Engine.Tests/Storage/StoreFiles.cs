using System.Globalization;
using System.Text;
using Hextrio.Engine.Storage;

namespace Hextrio.Engine.Tests.Storage;

/// <summary>Small helpers for writing store files by hand and describing what a store holds.</summary>
internal static class StoreFiles
{
    /// <summary>The format name the tests' stores are opened with: the game's, so that the hand-written files read as real ones.</summary>
    public const string FormatName = "hextrio-store";

    /// <summary>The folder names the tests' default-folder rules are checked with: the game's.</summary>
    public static readonly StoreFolderNames Names = new("HEXTRIO_DATA_DIR", "Hextrio", "hextrio");

    /// <summary>A valid file whose only value tells the backup apart from anything else.</summary>
    public const string BackupText = """{"format": "hextrio-store", "version": 1, "values": {"FromBackup": {"kind": "int", "value": 7}}}""";

    public const string BackupDescription = "FromBackup=int:7";

    /// <summary>Wraps entries (the inside of "values") into a file of the current format.</summary>
    public static string WithEntries(string entries) =>
        "{\"format\": \"hextrio-store\", \"version\": 1, \"values\": {" + entries + "}}";

    /// <summary>One line per value, "KEY=KIND:VALUE; ...", in key order: easy to read in a failed assertion.</summary>
    public static string Describe(KeyValueStore store) => Describe(store.Snapshot());

    public static string Describe(IReadOnlyDictionary<string, StoredValue> values) =>
        string.Join("; ", values.OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => pair.Key + "=" + pair.Value.Kind switch
        {
            StoredKind.Int => "int:" + pair.Value.Int.ToString(CultureInfo.InvariantCulture),
            StoredKind.Real => "real:" + pair.Value.Real.ToString("R", CultureInfo.InvariantCulture),
            _ => "text:" + pair.Value.Text,
        }));

    public static void Write(string path, string text) => File.WriteAllText(path, text, new UTF8Encoding(false));
}
