namespace Hextrio.Engine.Tests.Scene;

/// <summary>The class-wide state behind <see cref="ScoreKeeper"/>.</summary>
internal sealed class ScoreState
{
    public int CurrentScore;
}
