/*
 * Pins down the JSON text format for Bezier paths: the exact layout written, lossless numbers, and
 * the message given when a file is refused. `Format` reads and writes under one format name, and
 * `TwoSegments` is the valid sample that the layout, reading and format name tests share. The
 * malformed files differ from a valid one mostly in a single place, so the expected words point at
 * the rule that was broken. Whoever changes the layout or a message has to change the texts here
 * with it.
 */
using System.Numerics;

namespace Hextrio.Paths.Tests;

public class BezierPathFileTests
{
    private static readonly BezierPathFile Format = new("sample-path");

    /// <summary>
    /// Seven points make two segments, since neighbours share an anchor: 3 * 2 + 1. The blank line
    /// before the closing quotes gives the text its final newline, which the layout test compares
    /// too. One number is written as 1e-3 to show that reading accepts an exponent.
    /// </summary>
    private const string TwoSegments = """
        {
          "format": "sample-path",
          "version": 1,
          "closed": false,
          "points": [
            [0, 0, 0],
            [0.5, -1.25, 2],
            [1, 2, -3.5],
            [4, 1e-3, 0],
            [5, 0, 0],
            [6, -0.25, 0.125],
            [7, 8, 9]
          ]
        }

        """;

    [Fact]
    public void SavedTextIsTheDocumentedLayout()
    {
        BezierPath path = Format.Load(TwoSegments);

        // The number comes back as 0.001, because saving writes a value in its own way and does
        // not remember how it was typed. The rest must match to the character.
        Assert.Equal(TwoSegments.Replace("1e-3", "0.001", StringComparison.Ordinal), Format.Save(path));
    }

    [Fact]
    public void LoadReadsEveryPointInOrder()
    {
        BezierPath path = Format.Load(TwoSegments);

        Assert.False(path.IsClosed);
        Assert.Equal(2, path.SegmentCount);
        Assert.Equal(new Vector3(0.5f, -1.25f, 2f), path.Points[1]);
        Assert.Equal(new Vector3(4f, 0.001f, 0f), path.Points[3]);
        Assert.Equal(new Vector3(7f, 8f, 9f), path.Points[6]);
    }

    [Fact]
    public void SaveAndLoadKeepEveryFloatExactly()
    {
        // Picks values that a fixed number of decimals would spoil: a third, very small numbers,
        // the smallest float above zero and a negative zero. Three points are enough here because
        // the last segment of a closed path returns to the first anchor.
        var original = new BezierPath(
        [
            new(0.1f, -1f / 3f, 1e-7f), new(123456.789f, float.Epsilon, -0f),
            new(MathF.PI, -MathF.E, 2.5e-12f),
        ], closed: true);

        string text = Format.Save(original);
        BezierPath back = Format.Load(text);

        Assert.True(back.IsClosed);
        Assert.Equal(original.Points.ToArray(), back.Points.ToArray());
        // Saving what was loaded must give the same text, so files do not drift when they are
        // saved again and again.
        Assert.Equal(text, Format.Save(back));
        // Negative zero equals zero when points are compared, so the check above cannot see it.
        // The pattern looks for a lone -0 before a comma or bracket in the text, and does not
        // match a number such as -0.25.
        Assert.DoesNotMatch(@"-0[,\]]", text);
    }

    /// <summary>
    /// Pairs a broken file with words its error must contain. The rows cover JSON syntax, the
    /// header fields, the point count, the shape of a point, number range and field names. 1e39 is
    /// too large for a float though not for a double, while -1e400 is beyond both; the message
    /// quotes either as it was typed. Five points fail because an open path needs 4, 7, 10 and so
    /// on. The row without "closed" also has "points" ahead of "version", and the complaint is
    /// still about the missing field.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        // file                                                                           message holds
        { "not json at all", "not valid JSON" },
        { """{"format":"sample-path","version":1,"closed":false,"points":[],}""", "not valid JSON" },
        { "[]", "top level must be an object" },
        { """{"version":1,"closed":false,"points":[[0,0,0],[1,0,0],[2,0,0],[3,0,0]]}""", "\"format\" must be \"sample-path\", found nothing" },
        { """{"format":"svg-path","version":1,"closed":false,"points":[[0,0,0],[1,0,0],[2,0,0],[3,0,0]]}""", "\"format\" must be \"sample-path\", found \"svg-path\"" },
        { """{"format":"sample-path","version":2,"closed":false,"points":[[0,0,0],[1,0,0],[2,0,0],[3,0,0]]}""", "unsupported \"version\" 2" },
        { """{"format":"sample-path","version":"1","closed":false,"points":[[0,0,0],[1,0,0],[2,0,0],[3,0,0]]}""", "unsupported \"version\" \"1\"" },
        { """{"format":"sample-path","version":1.5,"closed":false,"points":[[0,0,0],[1,0,0],[2,0,0],[3,0,0]]}""", "unsupported \"version\" 1.5" },
        { """{"format":"sample-path","points":[[0,0,0],[1,0,0],[2,0,0],[3,0,0]],"version":1}""", "\"closed\" must be true or false, found nothing" },
        { """{"format":"sample-path","version":1,"closed":"no","points":[[0,0,0],[1,0,0],[2,0,0],[3,0,0]]}""", "\"closed\" must be true or false, found \"no\"" },
        { """{"format":"sample-path","version":1,"closed":false}""", "\"points\" must be an array" },
        { """{"format":"sample-path","version":1,"closed":false,"points":{"0":[0,0,0]}}""", "\"points\" must be an array" },
        { """{"format":"sample-path","version":1,"closed":false,"points":[]}""", "3n+1 points (at least 4)" },
        { """{"format":"sample-path","version":1,"closed":false,"points":[[0,0,0],[1,0,0],[2,0,0]]}""", "found 3" },
        { """{"format":"sample-path","version":1,"closed":false,"points":[[0,0,0],[1,0,0],[2,0,0],[3,0,0],[4,0,0]]}""", "3n+1 points (at least 4): anchor, control, control, anchor, ...; found 5" },
        { """{"format":"sample-path","version":1,"closed":true,"points":[[0,0,0],[1,0,0],[2,0,0],[3,0,0]]}""", "closed path needs a multiple of 3 points" },
        { """{"format":"sample-path","version":1,"closed":false,"points":[[0,0,0],[1,0],[2,0,0],[3,0,0]]}""", "point 1 must be [x, y, z], found 2 numbers" },
        { """{"format":"sample-path","version":1,"closed":false,"points":[[0,0,0],[1,0,0],[2,0,0],[3,0,0,1]]}""", "point 3 must be [x, y, z], found 4 numbers" },
        { """{"format":"sample-path","version":1,"closed":false,"points":["0,0,0",[1,0,0],[2,0,0],[3,0,0]]}""", "point 0 must be [x, y, z], found a string" },
        { """{"format":"sample-path","version":1,"closed":false,"points":[[0,0,0],[1,null,0],[2,0,0],[3,0,0]]}""", "point 1 has null where a number belongs" },
        { """{"format":"sample-path","version":1,"closed":false,"points":[[0,0,0],[1,0,0],[2,1e39,0],[3,0,0]]}""", "point 2 has a number that is not finite as a float: 1e39" },
        { """{"format":"sample-path","version":1,"closed":false,"points":[[0,0,0],[1,0,0],[2,0,-1e400],[3,0,0]]}""", "not finite as a float: -1e400" },
        { """{"format":"sample-path","version":1,"closed":false,"colsed":true,"points":[[0,0,0],[1,0,0],[2,0,0],[3,0,0]]}""", "unknown field \"colsed\"" },
        { """{"format":"sample-path","version":1,"version":1,"closed":false,"points":[[0,0,0],[1,0,0],[2,0,0],[3,0,0]]}""", "field \"version\" appears twice" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void MalformedFileIsRejectedSayingWhy(string json, string expected)
    {
        // `Throws` wants exactly a `FormatException`, so a JSON parser's own exception getting
        // through fails the test. The name passed in is only a label for the message: the content
        // comes from the string.
        FormatException error = Assert.Throws<FormatException>(() => Format.Load(json, "Paths/Broken.json"));

        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
        Assert.StartsWith("Path file 'Paths/Broken.json'", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void LongFieldValueIsShortenedInTheMessage()
    {
        // The 500-character name would fill the message if it were quoted in full. Loading without
        // a file name also shows the other opening, "Path file: " with no quoted name.
        string json = "{\"format\":\"" + new string('x', 500) + "\",\"version\":1,\"closed\":false,\"points\":[]}";

        FormatException error = Assert.Throws<FormatException>(() => Format.Load(json));

        Assert.StartsWith("Path file: ", error.Message, StringComparison.Ordinal);
        Assert.True(error.Message.Length < 200, error.Message);
    }

    [Fact]
    public void AFileOfAnotherFormatNameIsRefusedNamingBothAndLoadsUnderItsOwn()
    {
        // Saves the good sample under another format name, so the points are valid and the name is
        // all there is to object to.
        string other = new BezierPathFile("other-game-path").Save(Format.Load(TwoSegments));

        FormatException error = Assert.Throws<FormatException>(() => Format.Load(other, "Paths/Other.json"));

        Assert.Equal("Path file 'Paths/Other.json': \"format\" must be \"sample-path\", found \"other-game-path\".", error.Message);
        // Loads the very same text with the matching name, which shows that the refusal came from
        // the name and not from the content.
        Assert.Equal(7, new BezierPathFile("other-game-path").Load(other).Points.Length);
    }

    /// <summary>
    /// A quote or backslash would need escaping inside a JSON string. The space and the non-ASCII
    /// letter would not, yet they are refused as well, so the rule is stricter than JSON's.
    /// `ThrowsAny` also accepts exceptions derived from `ArgumentException`.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("two words")]
    [InlineData("quote\"d")]
    [InlineData("back\\slash")]
    [InlineData("ünicode")]
    public void AFormatNameThatCouldNotStandInTheFileAsWrittenIsRefused(string name) =>
        Assert.ThrowsAny<ArgumentException>(() => new BezierPathFile(name));
}
