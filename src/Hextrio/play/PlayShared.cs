/*
 * Holds unchecked mutable fields that start at zero, false or null, except the preset amounts.
 */
namespace Hextrio.Play;

/// <summary>The class-wide play state, one copy per running application.</summary>
internal sealed class PlayShared
{
    public GameOverTypes GameOverType;
    public bool FinalFlag;
    public bool ReadyRunFlag;
    public int HintCount;
    public int ReshuffleCount;
    public int CurrentScore;
    public int PlaySoundIdx;
    public int BonusIdx;
    public float DefMaxRunTime;
    /// <summary>
    /// Created anew for each instance; its elements stay writable, so changes last with that
    /// instance.
    /// </summary>
    public int[] DefMaxAmount = { 60, 120, 180 };
    public int enPairAmounmt;
    public string? MessTextString;
}
