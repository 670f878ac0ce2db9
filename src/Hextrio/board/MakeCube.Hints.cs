using System.Globalization;
using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Play;

namespace Hextrio.Board;

public partial class MakeCube
{
    private int[] visibleX = new int[16 * 14];
    private int[] visibleY = new int[16 * 14];
    private int[] visibleType = new int[16 * 14];

    /// <summary>
    /// Counts removable triples on the visible board: 6 when some face has three tiles there, else 0; records
    /// in enPairHitX/Y the first three tiles, in scan order, of the face whose first tile comes earliest.
    /// </summary>
    public int CheckEnPairAmount()
    {
        // Counting ordered triples one by one gives the same answer and the same triple, since the first one found
        // always starts at the earliest tile whose face has two more; this walks each face once instead.
        enPairAmounmt = 0;
        for (int i = 0; i < 3; i++)
        {
            enPairHitX[i] = -1;
            enPairHitY[i] = -1;
        }
        int maxX = Math.Min(DefMaxX, Cells.GetLength(0));
        int maxY = Math.Min(DefMaxY, Cells.GetLength(1));
        if (maxX * maxY > visibleType.Length)
        {
            visibleX = new int[maxX * maxY];
            visibleY = new int[maxX * maxY];
            visibleType = new int[maxX * maxY];
        }
        int n = 0;
        for (int y = 0; y < maxY; y++)
        {
            for (int x = 0; x < maxX; x++)
            {
                var cell = Cells[x, y];
                if (cell.Idx < 1) continue;
                visibleX[n] = x;
                visibleY[n] = y;
                visibleType[n] = cell.Type;
                n++;
            }
        }
        for (int a = 0; a < n; a++)
        {
            int face = visibleType[a];
            if (Array.IndexOf(visibleType, face, 0, a) >= 0) continue;
            int second = -1;
            for (int b = a + 1; b < n; b++)
            {
                if (visibleType[b] != face) continue;
                if (second < 0)
                {
                    second = b;
                    continue;
                }
                RecordTriple(a, second, b);
                enPairAmounmt = 6;
                return enPairAmounmt;
            }
        }
        return enPairAmounmt;
    }

    private void RecordTriple(int a, int b, int c)
    {
        enPairHitX[0] = visibleX[a];
        enPairHitY[0] = visibleY[a];
        enPairHitX[1] = visibleX[b];
        enPairHitY[1] = visibleY[b];
        enPairHitX[2] = visibleX[c];
        enPairHitY[2] = visibleY[c];
    }

    /// <summary>Marks one removable triple with blinking markers for 5.5 seconds; refused while busy or when none is left.</summary>
    public void SetHint(int rei)
    {
        _ = rei;
        if (PlayScript.enPairAmounmt == 0 || FunctionKeyBusyTime > 0f || BusyTime > 0f || ShowHintTime > 0f) return;
        PlayScript.enPairAmounmt = CheckEnPairAmount();
        if (PlayScript.enPairAmounmt == 0) return;
        FunctionKeyBusyTime = 1f;
        PlayScript.PlaySoundIdx = PlayScript.SD_Hint;
        HideMaskCube();
        DestroyHintMarkers();
        for (int i = 0; i < 3; i++)
        {
            var p = new Vector3(CaleLocPointX(enPairHitX[i]), CaleLocPointY(enPairHitY[i]), -0.002f);
            App.Log.Write("reb " + I(i) + " " + p.ToString(null, CultureInfo.InvariantCulture));
            var marker = App.Spawn("CellsSprite/cube_hint", p, new Vector3(0f, 180f, 0f));
            if (marker is not null) marker.LocalScale = HintScale;
            childCubeHint[i] = marker;
        }
        ShowHintTime = 5.5f;
        BusyTime = 0.35f;
        DropSelection();
        if (PlayScript.HintCount >= 1) PlayScript.HintCount--;
    }

    /// <summary>Arms a reshuffle half a second from now; refused while busy.</summary>
    public void SetReshuffle(int rei)
    {
        _ = rei;
        if (BusyTime > 0f || FunctionKeyBusyTime > 0f) return;
        HideMaskCube();
        FunctionKeyBusyTime = 2.3f;
        RepTime = 0.5f;
        BusyTime = 1.9f;
        DestroyHintMarkers();
        DropSelection();
        if (PlayScript.ReshuffleCount >= 1) PlayScript.ReshuffleCount--;
    }

    /// <summary>The hint's blinking: a quarter second on, a quarter off, until its time is over.</summary>
    public void ShowHintFlash(float dtime)
    {
        if (ShowHintTime <= 0f) return;
        ShowHintTime -= dtime;
        float r = ShowHintTime % 0.5f;
        bool lit = r > 0.25f;
        foreach (var marker in childCubeHint)
        {
            if (marker.IsAlive()) marker!.SetActive(lit);
        }
        if (ShowHintTime <= 0f) DestroyHintMarkers();
    }

    private void DestroyHintMarkers()
    {
        for (int i = 0; i < childCubeHint.Length; i++)
        {
            if (childCubeHint[i].IsAlive()) childCubeHint[i]!.Destroy();
            childCubeHint[i] = null;
        }
    }
}
