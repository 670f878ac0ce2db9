using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Tests.Scene;

/// <summary>A behaviour with a class-wide field kept per application, the way the game keeps its play state.</summary>
internal sealed class ScoreKeeper : Behaviour
{
    public ScoreKeeper(int step) => Step = step;

    public int Step { get; }

    public static int CurrentScore
    {
        get => GameApp.Current.Shared<ScoreState>().CurrentScore;
        set => GameApp.Current.Shared<ScoreState>().CurrentScore = value;
    }

    protected internal override void Update() => CurrentScore += Step;
}
