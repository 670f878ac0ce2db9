using System.Globalization;
using System.Numerics;

namespace Hextrio.Play;

public partial class PlayScript
{
    // Points by streak index; indices past the end pay the last value.
    private static readonly int[] BonusTab = { 50, 50, 100, 100, 200, 200, 300, 300, 500, 500 };

    /// <summary>Lets the displayed score climb by at most 10 a frame, and shows a pending bonus.</summary>
    public void UpdateAddBonus(float dtime)
    {
        _ = dtime;
        if (CurrentScore > CurrentScoreo + 10) CurrentScoreo += 10;
        else if (CurrentScore > CurrentScoreo) CurrentScoreo = CurrentScore;
        if (BonusIdx != 0)
        {
            AddBonus(BonusIdx);
            BonusIdx = 0;
        }
    }

    /// <summary>Shows the bonus picture of a streak index, adds its points and plays the bonus sound.</summary>
    public void AddBonus(int idx)
    {
        // Indices above 9 pay what 9 pays; a negative one would have no row at all.
        int v = BonusTab[Math.Clamp(idx, 0, 9)];
        var picture = App.Spawn("BonusScore/BonusAdd" + v.ToString(CultureInfo.InvariantCulture), Vector3.Zero, Vector3.Zero);
        if (picture is not null)
        {
            picture.SetParent(App.Find(PlaySceneParts.CanvasPath));
            picture.LocalScale = BonusOrgSca;
            int u = App.Random.Range(0, 1);
            var pos = BonusOrgPos + new Vector3((u - 1) * 300f, 0f, 0f);
            picture.LocalPosition = pos;
            App.Log.Write(string.Create(CultureInfo.InvariantCulture, $"pos {pos}"));
        }
        CurrentScore += v;
        picture?.Destroy(1.5f);
        PlaySound(SD_Good);
    }
}
