namespace Hextrio.Engine.Core;

/// <summary>A store that saves on a thread of its own, so that no frame waits on the disk.</summary>
public interface IBackgroundSaving
{
    /// <summary>Asks for the pending changes to be saved soon; returns at once.</summary>
    void SaveSoon();

    /// <summary>Waits for the save under way, stops the background saving and saves what is left; false when that last save failed.</summary>
    bool Flush();
}
