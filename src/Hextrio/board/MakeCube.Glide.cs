using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Play;

namespace Hextrio.Board;

public partial class MakeCube
{
    private static readonly Vector3 FaceUp = new(0f, 180f, 0f);
    private static readonly Vector3 FaceDown = new(180f, 180f, 0f);
    private (int Idx, int Type)[] dealBuffer = Array.Empty<(int, int)>();
    private cCells[] scanOrder = Array.Empty<cCells>();
    private int scanWidth = 1;

    // The records of rows 0 to ExtDefMaxY - 1 and columns 0 to DefMaxX - 1 in scan order (rows upwards, then
    // columns), for the walks of every frame; records are never replaced, so the index stays true.
    private void IndexScanOrder()
    {
        scanWidth = Math.Max(DefMaxX, 1);
        scanOrder = new cCells[scanWidth * ExtDefMaxY];
        for (int y = 0; y < ExtDefMaxY; y++)
        {
            for (int x = 0; x < scanWidth; x++) scanOrder[y * scanWidth + x] = Cells[x, y];
        }
    }

    /// <summary>Deals every tile anew over the occupied cells: true for the opening (no glide), false for a reshuffle (with a glide).</summary>
    public void RandomStartup(bool flag)
    {
        int maxX = DefMaxX;
        int maxY = DefMaxY;
        if (dealBuffer.Length < maxX * ExtDefMaxY) dealBuffer = new (int, int)[maxX * ExtDefMaxY];
        var list = dealBuffer;
        int n = 0;
        for (int y = 0; y < ExtDefMaxY; y++)
        {
            for (int x = 0; x < maxX; x++)
            {
                var cell = Cells[x, y];
                if (cell.Idx >= 1) list[n++] = (cell.Idx, cell.Type);
            }
        }
        // With no tile left a draw in [0, -1] would mean nothing.
        if (n > 0)
        {
            for (int i = 0; i < 500; i++)
            {
                int a = Rng.Range(0, n - 1);
                int b = Rng.Range(0, n - 1);
                (list[a], list[b]) = (list[b], list[a]);
            }
        }
        int k = 0;
        for (int y = 0; y < ExtDefMaxY; y++)
        {
            for (int x = 0; x < maxX; x++)
            {
                var cell = Cells[x, y];
                if (cell.Idx >= 1) (cell.Idx, cell.Type) = list[k++];
            }
        }
        for (int y = 0; y < ExtDefMaxY; y++)
        {
            float py = CaleLocPointY(y);
            for (int x = 0; x < maxX; x++)
            {
                if (!IsOccupied(x, y)) continue;
                var cell = Cells[x, y];
                var tile = CellObjects[cell.Idx]!;
                cell.NewPos = new Vector3(CaleLocPointX(x), py, 0f);
                cell.OrgPos = tile.LocalPosition;
                cell.Dist = Vector3.Distance(cell.OrgPos, cell.NewPos);
                tile.Name = "MK:" + I(cell.Idx) + ":" + I(x) + ":" + I(y);
                tile.LocalEulerAngles = flag || y < maxY ? FaceUp : FaceDown;
            }
        }
        if (!flag)
        {
            MoveSpeed = 3.5f;
            MoveTime = 1.25f;
            BusyTime = 1.5f;
        }
    }

    /// <summary>The glide step: carries every tile towards its target and, when the glide time is over, snaps, flips and recounts.</summary>
    public void MoveRandom(float dtime)
    {
        if (DelayMoveTime > 0f)
        {
            DelayMoveTime -= dtime;
            return;
        }
        if (MoveTime <= 0f) return;
        MoveTime -= dtime;
        var cells = scanOrder;
        float speed = MoveSpeed;
        for (int i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            // A zero step leaves a tile where it is, even when it is not yet on its target.
            if (cell.Dist == 0f) continue;
            var tile = LiveTile(cell);
            if (tile is null) continue;
            tile.LocalPosition = MoveTowards(tile.LocalPosition, cell.NewPos, cell.Dist * speed * dtime);
        }
        if (MoveTime > 0f) return;
        int maxY = DefMaxY;
        for (int i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            var tile = LiveTile(cell);
            if (tile is null) continue;
            int x = i % scanWidth, y = i / scanWidth;
            cell.OrgPos = cell.NewPos;
            tile.LocalPosition = cell.NewPos;
            tile.Name = "MI:" + I(cell.Idx) + ":" + I(x) + ":" + I(y);
            if (y < maxY) cell.RotTime = 0.55f;
        }
        PlayScript.enPairAmounmt = CheckEnPairAmount();
    }

    private SceneObject? LiveTile(cCells cell)
    {
        int idx = cell.Idx;
        if (idx <= 0 || idx >= CellObjects.Length) return null;
        var tile = CellObjects[idx];
        return tile is not null && !tile.IsRemoved ? tile : null;
    }

    /// <summary>A point moved straight towards a target by a step, landing exactly on it when the step reaches it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float step)
    {
        var gap = target - current;
        float distance = gap.Length();
        if (distance == 0f || (step >= 0f && distance <= step)) return target;
        return current + gap / distance * step;
    }

    /// <summary>The flip step: a tile arriving face down in the visible rows turns over about its own x axis.</summary>
    public void UpdateRotateCube(float dtime)
    {
        var cells = scanOrder;
        for (int i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            if (cell.RotTime <= 0f) continue;
            cell.RotTime -= dtime;
            var tile = LiveTile(cell);
            if (tile is null) continue;
            if (cell.RotTime <= 0f)
            {
                tile.LocalEulerAngles = new Vector3(180f, 0f, -180f);
            }
            else if (tile.LocalEulerAngles.Z > 0.2f)
            {
                tile.RotateAboutOwnAxis(-Vector3.UnitX, 300.5f * dtime);
            }
            else
            {
                tile.LocalEulerAngles = FaceUp;
            }
        }
    }

    /// <summary>The reshuffle countdown: when it runs out, the reshuffle sound and up to ten deals until a triple is removable.</summary>
    public void UpdateReshuffle(float dtime)
    {
        if (RepTime <= 0f) return;
        RepTime -= dtime;
        if (RepTime > 0f) return;
        PlayScript.PlaySoundIdx = PlayScript.SD_Reshuffle;
        for (int i = 0; i < 10; i++)
        {
            RandomStartup(false);
            FunctionKeyBusyTime = 1.5f;
            PlayScript.enPairAmounmt = CheckEnPairAmount();
            if (PlayScript.enPairAmounmt > 0) break;
        }
    }
}
