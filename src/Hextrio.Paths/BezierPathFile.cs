/*
 * Converts a BezierPath to and from JSON text held in strings, and is strict about what it
 * accepts. Load parses the text, then Read sorts the top-level fields into four slots, checks them
 * in turn and converts the coordinates through ReadPoint. Content that fails a check ends in a
 * FormatException whose message starts with the same source prefix, and no partly read path is
 * returned. Save builds its text by hand, so its layout and the checks in Read have to change
 * together. An instance holds only its format name, so Load and Save can be called in any order.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;

namespace Hextrio.Paths;

/// <summary>
/// Reads and writes the path file format under the name its user gives it:
/// {"format":"NAME","version":1,"closed":false,"points":[[x,y,z],...]}. A file of another format name is
/// refused, so that one program's paths are never taken for another's.
/// </summary>
public sealed class BezierPathFile
{
    /// <summary>The only version this code reads and writes.</summary>
    public const int Version = 1;

    /// <summary>
    /// The format nests three deep (object, points array, one point), well within the limit of 8.
    /// Deeper nesting, comments and trailing commas fail in the parser, and Load turns that into a
    /// FormatException.
    /// </summary>
    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = 8,
    };

    /// <summary>
    /// A format whose files carry <paramref name="formatName"/> in their "format" field: letters, digits and
    /// '-', '.', '_' only, so that it stands in the file as written and reads back the same.
    /// </summary>
    public BezierPathFile(string formatName)
    {
        ArgumentException.ThrowIfNullOrEmpty(formatName);
        // Save appends the name between quotes without escaping it, so a quote or backslash let
        // through here would break the JSON. All is true for an empty string, hence the separate
        // check before it.
        if (!formatName.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '.' or '_'))
        {
            throw new ArgumentException($"A path format name holds only letters, digits, '-', '.' and '_'; \"{formatName}\" does not.", nameof(formatName));
        }

        FormatName = formatName;
    }

    /// <summary>The value of the "format" field.</summary>
    public string FormatName { get; }

    /// <summary>Parses a path file; throws <see cref="FormatException"/> naming the first fault.</summary>
    public BezierPath Load(string json, string? sourceName = null)
    {
        ArgumentNullException.ThrowIfNull(json);
        string where = string.IsNullOrEmpty(sourceName) ? "Path file" : $"Path file '{sourceName}'";

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, ReadOptions);
        }
        catch (JsonException e)
        {
            throw new FormatException($"{where} is not valid JSON: {e.Message}", e);
        }

        // Elements read from the document are usable only until it is disposed, so Read has to
        // finish inside this block. The path it returns is built from copied floats and keeps no
        // element.
        using (document)
        {
            return Read(document.RootElement, where);
        }
    }

    /// <summary>Writes a path in the file format, byte for byte the same for the same points.</summary>
    public string Save(BezierPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var text = new StringBuilder();
        // Line ends are written as "\n" rather than with AppendLine, whose line end differs
        // between platforms.
        text.Append("{\n");
        text.Append("  \"format\": \"").Append(FormatName).Append("\",\n");
        text.Append("  \"version\": ").Append(Version.ToString(CultureInfo.InvariantCulture)).Append(",\n");
        text.Append("  \"closed\": ").Append(path.IsClosed ? "true" : "false").Append(",\n");
        text.Append("  \"points\": [\n");
        ReadOnlySpan<Vector3> points = path.Points;
        for (int i = 0; i < points.Length; i++)
        {
            // The last point gets no comma, since ReadOptions refuses trailing ones. A point (1,
            // -0, 2.5) becomes "[1, 0, 2.5]".
            text.Append("    [")
                .Append(Number(points[i].X)).Append(", ")
                .Append(Number(points[i].Y)).Append(", ")
                .Append(Number(points[i].Z)).Append(']')
                .Append(i + 1 < points.Length ? ",\n" : "\n");
        }

        text.Append("  ]\n");
        text.Append("}\n");
        return text.ToString();
    }

    private BezierPath Read(JsonElement root, string where)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"{where}: the top level must be an object, not {Describe(root.ValueKind)}.");
        }

        // A C# null here means the field has not been seen. A JSON null still fills its slot with
        // an element of kind Null, so repeating it counts as a duplicate and Show prints it as
        // null, not as missing.
        JsonElement? format = null, version = null, closed = null, points = null;
        foreach (JsonProperty property in root.EnumerateObject())
        {
            // The ref local aliases one of the four variables above, so the assignment at the end
            // of the loop body fills that variable. Without ref the value would be lost.
            ref JsonElement? slot = ref Slot(property.Name, ref format, ref version, ref closed, ref points, where);
            if (slot is not null)
            {
                throw new FormatException($"{where}: field \"{property.Name}\" appears twice.");
            }

            slot = property.Value;
        }

        // Format is checked before version, so a file of another format is refused by name rather
        // than for its version number. The comparison is case-sensitive.
        if (format is not { ValueKind: JsonValueKind.String } f || f.GetString() != FormatName)
        {
            throw new FormatException(
                $"{where}: \"format\" must be \"{FormatName}\", found {Show(format)}.");
        }

        // The kind is tested first because TryGetInt32 throws on anything but a number. A fraction
        // such as 1.5 makes it return false and is refused here.
        if (version is not { ValueKind: JsonValueKind.Number } v || !v.TryGetInt32(out int number) || number != Version)
        {
            throw new FormatException(
                $"{where}: unsupported \"version\" {Show(version)}; this build reads version {Version}.");
        }

        if (closed is not { } c || (c.ValueKind != JsonValueKind.True && c.ValueKind != JsonValueKind.False))
        {
            throw new FormatException($"{where}: \"closed\" must be true or false, found {Show(closed)}.");
        }

        bool isClosed = c.ValueKind == JsonValueKind.True;
        if (points is not { ValueKind: JsonValueKind.Array } list)
        {
            throw new FormatException($"{where}: \"points\" must be an array of [x, y, z], found {Show(points)}.");
        }

        // Points are converted before their count is judged, so a malformed point is reported
        // ahead of a wrong total.
        var read = new Vector3[list.GetArrayLength()];
        int index = 0;
        foreach (JsonElement point in list.EnumerateArray())
        {
            read[index] = ReadPoint(point, index, where);
            index++;
        }

        // By the rule in the message, two segments take 7 points when open (3*2+1) but 6 when
        // closed.
        if (!BezierPath.IsValidPointCount(read.Length, isClosed))
        {
            string expected = isClosed
                ? "a multiple of 3 points (at least 3): anchor, control, control per segment"
                : "3n+1 points (at least 4): anchor, control, control, anchor, ...";
            throw new FormatException(
                $"{where}: a {(isClosed ? "closed" : "open")} path needs {expected}; found {read.Length}.");
        }

        return new BezierPath(read, isClosed);
    }

    /// <summary>
    /// Returns a reference to the caller's own variable for the named field. Names match
    /// case-sensitively, and an unknown one throws, so a misspelt field is reported by its own name
    /// rather than as a missing one.
    /// </summary>
    private static ref JsonElement? Slot(
        string name,
        ref JsonElement? format,
        ref JsonElement? version,
        ref JsonElement? closed,
        ref JsonElement? points,
        string where)
    {
        switch (name)
        {
            case "format": return ref format;
            case "version": return ref version;
            case "closed": return ref closed;
            case "points": return ref points;
            default:
                throw new FormatException(
                    $"{where}: unknown field \"{name}\"; expected format, version, closed and points.");
        }
    }

    private static Vector3 ReadPoint(JsonElement point, int index, string where)
    {
        // GetArrayLength throws on a non-array, so the kind is tested first. The exact length of 3
        // also keeps the axis index below within the span.
        if (point.ValueKind != JsonValueKind.Array || point.GetArrayLength() != 3)
        {
            string found = point.ValueKind == JsonValueKind.Array
                ? $"{point.GetArrayLength()} numbers"
                : Describe(point.ValueKind);
            throw new FormatException($"{where}: point {index} must be [x, y, z], found {found}.");
        }

        Span<float> xyz = stackalloc float[3];
        int axis = 0;
        foreach (JsonElement coordinate in point.EnumerateArray())
        {
            if (coordinate.ValueKind != JsonValueKind.Number)
            {
                throw new FormatException(
                    $"{where}: point {index} has {Describe(coordinate.ValueKind)} where a number belongs.");
            }

            // Numbers beyond float range would become infinities and poison every length.
            if (!coordinate.TryGetDouble(out double value) || !float.IsFinite((float)value))
            {
                // The test looks at the value after the cast: 1e39 is finite as a double but
                // infinite as a float, so it ends here.
                throw new FormatException(
                    $"{where}: point {index} has a number that is not finite as a float: {coordinate.GetRawText()}.");
            }

            xyz[axis++] = (float)value;
        }

        return new Vector3(xyz[0], xyz[1], xyz[2]);
    }

    /// <summary>
    /// The invariant culture keeps a point as the decimal mark; a comma would split one coordinate
    /// into two array items.
    /// </summary>
    private static string Number(float value)
    {
        // Shortest text that reads back to the same float; -0 would only add noise to diffs.
        return value == 0f ? "0" : value.ToString("R", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Quotes the element as written in the file, so a string keeps its quotation marks. Text over
    /// 40 characters is cut there and "..." added, which keeps a large array from flooding the
    /// message.
    /// </summary>
    private static string Show(JsonElement? element)
    {
        if (element is not { } e)
        {
            return "nothing (the field is missing)";
        }

        string raw = e.GetRawText();
        return raw.Length <= 40 ? raw : string.Concat(raw.AsSpan(0, 40), "...");
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
