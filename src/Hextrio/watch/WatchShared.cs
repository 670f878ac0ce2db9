using Hextrio.Engine.Core;
using Hextrio.Play;

namespace Hextrio.Watch;

/// <summary>The class-wide state of watching, one copy per running application: the pacer while a level plays by itself, and the player's choices it set aside.</summary>
internal sealed class WatchShared
{
    public WatchPacer? Pacer;
    public PlayerChoices? Saved;
    public DemoPlayer? Demo;

    // Set when a watched replay was left: the menu opens the replays page again, where it was started from.
    public bool BackToReplays;
}

/// <summary>The menu's choices and the generator as the player left them, put back once a watched level is over.</summary>
internal sealed record PlayerChoices(int Level, PlayMode Mode, DateOnly DailyDate, int Style, int ChallengeDifficulty, GameRandomState Random, double Clock);
