using Hextrio.Engine.Scene;

namespace Hextrio.Settings;

/// <summary>Each frame while the key-binding card shows, lets it set its lines out again for the size its texts are now drawn at.</summary>
internal sealed class KeyBindingRoom : Behaviour
{
    private readonly Action follow;

    /// <summary>Calls <paramref name="follow"/> each frame.</summary>
    public KeyBindingRoom(Action follow) => this.follow = follow;

    // The option may change while the pause card holds the level still.
    /// <inheritdoc />
    protected override bool RunsWhileTimeStandsStill => true;

    /// <inheritdoc />
    protected override void Update() => follow();
}
