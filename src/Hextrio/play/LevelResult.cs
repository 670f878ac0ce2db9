namespace Hextrio.Play;

/// <summary>How one level ended: its score, its clear time (0 when not won) and whether it was won.</summary>
public readonly record struct LevelResult(int Score, float ClearTime, bool Won);
