using System.Numerics;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Scene;
using Hextrio.Play;

namespace Hextrio.Board;

public partial class MakeCube
{
    /// <summary>Flight kind of the opening: tiles fly in from the end of "Paths/PathStart".</summary>
    public const int OpeningFlight = 0;

    /// <summary>Flight kind of a leaving tile along "Paths/PathEliminating".</summary>
    public const int LeavingFlight = 9;

    /// <summary>Sets the opening countdown and the stagger of the flights from the tile count.</summary>
    public void InitPathVal()
    {
        RunPathTime = 3f;
        PathDivStepTime = 2f / CardDefAmount;
        App.Log.Write("InitPathVal  " + F(RunPathTime));
    }

    /// <summary>Starts the opening flights, one slot per tile in scan order: the visible rows first, the reserve last.</summary>
    public void SetStartPathToObj()
    {
        int slot = 0;
        int maxX = DefMaxX;
        for (int y = 0; y < ExtDefMaxY; y++)
        {
            for (int x = 0; x < maxX; x++)
            {
                if (!IsOccupied(x, y)) continue;
                var cell = Cells[x, y];
                var tile = CellObjects[cell.Idx]!;
                tile.Position = cell.NewPos;
                InitPathObject(tile, y, slot, OpeningFlight);
                slot++;
            }
        }
    }

    /// <summary>Attaches a follower to a tile and, for kinds 0 and 9, a copy of the kind's path placed on the tile.</summary>
    public void InitPathObject(SceneObject gobj, int rey, int rei, int type)
    {
        ArgumentNullException.ThrowIfNull(gobj);
        var sprite = gobj.GetComponent<Sprite>();
        if (sprite is not null) sprite.Enabled = true;
        var follower = gobj.AddComponent(new PathFollower());
        if (rei >= 0 && rei < PathScripts.Length) PathScripts[rei] = follower;
        string template;
        if (type == LeavingFlight) template = "Paths/PathEliminating";
        else if (type == OpeningFlight) template = "Paths/PathStart";
        else return;
        var copy = App.Spawn(template, Vector3.Zero, Vector3.Zero);
        if (copy is not null)
        {
            copy.Name = "Path0" + I(rei);
            copy.SetParent(PathMastObj);
            copy.LocalPosition = gobj.LocalPosition;
        }
        follower.followedPath = copy?.GetComponent<PathHolder>();
        follower.OrgPos = gobj.LocalPosition;
        follower.CObj = gobj;
        follower.RotFreeFlag = false;
        follower.HideFlag = false;
        follower.Reverse = true;
        follower.PathObj = copy;
        if (type == OpeningFlight)
        {
            follower.Speed = 10f;
            float x = rey < DefMaxY ? 0f : SelStyle == 2 ? 0f : -180f;
            follower.FixedRotate = new Vector3(x, 180f, 0f);
            follower.DelayTime = PathDivStepTime * rei + 0.1f;
            follower.StartFlag = rey > DefMaxY ? FlightStates.SnapHome : FlightStates.Waiting;
            follower.Destroy(5f);
        }
        else
        {
            follower.Speed = 5.15f;
            follower.FixedRotate = new Vector3(0f, 180f, 0f);
            follower.DelayTime = 0.1f * rei + 0.3f;
            follower.StartFlag = FlightStates.Waiting;
        }
    }

    /// <summary>The opening countdown: 3 seconds after the start the level's clock may run.</summary>
    public void UpdatePath(float dtime)
    {
        if (RunPathTime <= 0f) return;
        RunPathTime -= dtime;
        if (RunPathTime <= 0f && !PlayScript.ReadyRunFlag) PlayScript.ReadyRunFlag = true;
    }
}
