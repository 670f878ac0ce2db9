namespace Hextrio.Effects;

/// <summary>One line of a text as a range of its glyph stream: six entries per character.</summary>
public readonly record struct Line
{
    private readonly int _startVertexIndex;
    private readonly int _endVertexIndex;
    private readonly int _vertexCount;

    /// <summary>A line starting at a stream entry and covering a number of characters.</summary>
    public Line(int startVertexIndex, int length)
    {
        _startVertexIndex = startVertexIndex;
        _endVertexIndex = startVertexIndex + length * 6 - 1;
        _vertexCount = length * 6;
    }

    /// <summary>The first stream entry of the line.</summary>
    public int StartVertexIndex => _startVertexIndex;

    /// <summary>The last stream entry of the line, inclusive.</summary>
    public int EndVertexIndex => _endVertexIndex;

    /// <summary>Stream entries the line covers.</summary>
    public int VertexCount => _vertexCount;
}
