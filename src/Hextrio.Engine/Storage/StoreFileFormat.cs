using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Hextrio.Engine.Storage;

/// <summary>The store's file: plain JSON with a format name and a version, meant to be read and edited by hand.</summary>
/// <remarks>The format name is the application's own, so that one program's file is never taken for another's.</remarks>
internal static class StoreFileFormat
{
    public const int Version = 1;

    /// <summary>Stands in the list of damaged keys for a key whose name itself cannot be read.</summary>
    public const string UnreadableName = "(a key with an unreadable name)";

    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        // People edit this file by hand; forgive the two things JSON forbids that they write most.
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 16,
    };

    private static readonly JsonWriterOptions FileWriterOptions = new()
    {
        Indented = true,
        // Keeps accented and CJK text readable in an editor; the file is never embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static readonly JsonWriterOptions EntryWriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Turns the values into the file's bytes, keys in ordinal order so that files compare and diff well.</summary>
    public static byte[] Serialize(string formatName, IEnumerable<KeyValuePair<string, StoredValue>> values)
    {
        var buffer = new ArrayBufferWriter<byte>(4096);
        var entry = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, FileWriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("format", formatName);
            writer.WriteNumber("version", Version);
            writer.WriteStartObject("values");
            foreach (var (key, value) in values.OrderBy(pair => pair.Key, StringComparer.Ordinal))
            {
                // One entry per line reads far better by hand than the writer's fully indented form.
                entry.ResetWrittenCount();
                using (var entryWriter = new Utf8JsonWriter(entry, EntryWriterOptions))
                {
                    WriteEntry(entryWriter, value);
                }

                writer.WritePropertyName(key);
                writer.WriteRawValue(entry.WrittenSpan, skipInputValidation: true);
            }

            writer.WriteEndObject();
            writer.WriteEndObject();
        }

        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads a file's bytes; never throws, whatever the bytes are.</summary>
    public static StoreFileRead Parse(string formatName, ReadOnlyMemory<byte> bytes)
    {
        // Editors on Windows like to start a file with a byte order mark.
        if (bytes.Span.StartsWith("\uFEFF"u8))
        {
            bytes = bytes[3..];
        }

        // The JSON reader checks UTF-8 only when a string is asked for, which would fail one key at a
        // time; bytes that are not text at all mean the file is damaged as a whole.
        if (!Utf8.IsValid(bytes.Span))
        {
            return StoreFileRead.Invalid("it is not UTF-8 text");
        }

        try
        {
            using var document = JsonDocument.Parse(bytes, ReadOptions);
            return ReadDocument(document.RootElement, formatName);
        }
        catch (JsonException ex)
        {
            return StoreFileRead.Invalid("it is not valid JSON: " + ex.Message);
        }
    }

    private static StoreFileRead ReadDocument(JsonElement root, string formatName)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return StoreFileRead.Invalid("it is not a JSON object");
        }

        if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String
            || !format.ValueEquals(formatName))
        {
            return StoreFileRead.Invalid($"it has no \"format\": \"{formatName}\"");
        }

        if (!root.TryGetProperty("version", out var version))
        {
            return StoreFileRead.Invalid("it has no \"version\"");
        }

        if (version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out int number) || number != Version)
        {
            return StoreFileRead.Invalid($"its version {version.GetRawText()} is not the known version {Version}");
        }

        if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
        {
            return StoreFileRead.Invalid("it has no \"values\" object");
        }

        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        var damaged = new List<string>();
        foreach (var property in entries.EnumerateObject())
        {
            if (!TryReadName(property, out string key))
            {
                damaged.Add(UnreadableName);
                continue;
            }

            if (TryReadEntry(property.Value, out var value, out var kind))
            {
                values[key] = value;
                damaged.Remove(key);
            }
            else
            {
                // Each entry stands alone: a broken one reads as its kind's zero, the rest load as written.
                if (kind is { } known)
                {
                    values[key] = StoredValue.ZeroOf(known);
                }
                else
                {
                    values.Remove(key);
                }

                if (!damaged.Contains(key))
                {
                    damaged.Add(key);
                }
            }
        }

        return StoreFileRead.Loaded(values, damaged);
    }

    private static bool TryReadEntry(JsonElement entry, out StoredValue value, out StoredKind? kind)
    {
        value = default;
        kind = null;
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("kind", out var kindElement)
            || kindElement.ValueKind != JsonValueKind.String)
        {
            return false;
        }

        kind = kindElement.GetString() switch
        {
            "int" => StoredKind.Int,
            "real" => StoredKind.Real,
            "text" => StoredKind.Text,
            _ => null,
        };
        if (kind is null || !entry.TryGetProperty("value", out var raw))
        {
            return false;
        }

        switch (kind)
        {
            case StoredKind.Int when TryReadInt(raw, out int integer):
                value = StoredValue.OfInt(integer);
                return true;
            case StoredKind.Real when raw.ValueKind == JsonValueKind.Number && raw.TryGetSingle(out float real)
                                      && float.IsFinite(real):
                value = StoredValue.OfReal(real);
                return true;
            case StoredKind.Text when raw.ValueKind == JsonValueKind.String && TryReadText(raw, out string text):
                value = StoredValue.OfText(text);
                return true;
            default:
                return false;
        }
    }

    private static bool TryReadInt(JsonElement raw, out int value)
    {
        value = 0;
        if (raw.ValueKind != JsonValueKind.Number)
        {
            return false;
        }

        if (raw.TryGetInt32(out value))
        {
            return true;
        }

        // A hand-written 2.0 or 1e3 is still a whole number; 1.5 or 3e9 is not an integer of ours.
        if (raw.TryGetDouble(out double number) && Math.Floor(number) == number
            && number >= int.MinValue && number <= int.MaxValue)
        {
            value = (int)number;
            return true;
        }

        return false;
    }

    private static bool TryReadName(JsonProperty property, out string name)
    {
        try
        {
            name = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            name = "";
            return false;
        }
    }

    private static bool TryReadText(JsonElement raw, out string text)
    {
        try
        {
            text = raw.GetString() ?? "";
            return true;
        }
        catch (InvalidOperationException)
        {
            // An escaped lone surrogate ("\ud800") cannot become a .NET string.
            text = "";
            return false;
        }
    }

    private static void WriteEntry(Utf8JsonWriter writer, StoredValue value)
    {
        writer.WriteStartObject();
        switch (value.Kind)
        {
            case StoredKind.Real:
                writer.WriteString("kind", "real");
                writer.WriteNumber("value", value.Real);
                break;
            case StoredKind.Text:
                writer.WriteString("kind", "text");
                writer.WriteString("value", value.Text);
                break;
            default:
                writer.WriteString("kind", "int");
                writer.WriteNumber("value", value.Int);
                break;
        }

        writer.WriteEndObject();
    }

}
