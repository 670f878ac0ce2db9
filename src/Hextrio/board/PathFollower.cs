using System.Globalization;
using System.Numerics;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Scene;
using Hextrio.Paths;

namespace Hextrio.Board;

/// <summary>Flies its tile along a path copy: waits, flies (backwards from the end, or forwards and then home), and lands.</summary>
public sealed class PathFollower : Behaviour
{
    /// <summary>The path of this flight; while it is missing the follower does nothing.</summary>
    public PathHolder? followedPath;

    /// <summary>Handed to every path query.</summary>
    public EndOfPathMode pathEndMode;

    /// <summary>Flying speed in path units per second.</summary>
    public float Speed = 5f;

    /// <summary>Fly from the path's end back to its start.</summary>
    public bool Reverse;

    /// <summary>While spinning, keep the spin instead of taking the path's orientation.</summary>
    public bool FixedRotateFlag;

    /// <summary>The orientation given to the tile on arrival, Euler degrees.</summary>
    public Vector3 FixedRotate;

    /// <summary>The tile's home point.</summary>
    public Vector3 OrgPos;

    /// <summary>Where the flight stands: one of <see cref="FlightStates"/>.</summary>
    public FlightStates StartFlag;

    /// <summary>Wait before the flight starts, seconds.</summary>
    public float DelayTime;

    /// <summary>Spin about z while flying.</summary>
    public bool RotFreeFlag;

    /// <summary>Keep the tile invisible.</summary>
    public bool HideFlag;

    /// <summary>This flight's path copy; destroyed when the flight ends.</summary>
    public SceneObject? PathObj;

    /// <summary>The tile object.</summary>
    public SceneObject? CObj;

    /// <summary>Distance flown so far.</summary>
    public float distanceTravelled;

    /// <summary>The path's length, taken when the follower starts and when the wait ends.</summary>
    public float TotalTime;

    /// <summary>Spin angle, degrees.</summary>
    public float roty;

    /// <summary>The tile's local scale when the flight starts.</summary>
    public Vector3 OrgScale;

    /// <summary>The scale growth of the current frame.</summary>
    public Vector3 OrgScaleo;

    /// <summary>Time limit of the homing state, seconds.</summary>
    public float TotalTime2 = 1.25f;

    private bool HasPath => followedPath.IsAlive();

    private SceneObject Tile => CObj ?? Owner;

    /// <inheritdoc />
    protected override void Start()
    {
        if (!HasPath) return;
        followedPath!.Changed += OnPathChanged;
        pathEndMode = EndOfPathMode.Stop;
        distanceTravelled = 0f;
        Tile.Position = followedPath.GetPointAtDistance(Reverse ? followedPath.Length : 0f, pathEndMode);
        OrgScale = Tile.LocalScale;
        if (HideFlag) SetRenderer(false);
        TotalTime = followedPath.Length;
        Tile.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        roty = 0f;
    }

    /// <inheritdoc />
    protected override void Update() => Step(DeltaTime);

    /// <summary>One frame of the flight.</summary>
    internal void Step(float dt)
    {
        if (!HasPath || StartFlag == FlightStates.Idle) return;
        var path = followedPath!;
        if (StartFlag == FlightStates.Waiting)
        {
            if (DelayTime > 0f)
            {
                DelayTime -= dt;
                if (DelayTime > 0f) return;
                if (HideFlag) SetRenderer(false);
                Tile.Position = path.GetPointAtDistance(Reverse ? path.Length : 0f, pathEndMode);
                distanceTravelled = 0f;
                OrgScale = Tile.LocalScale;
                TotalTime = path.Length;
                if (!Reverse) Tile.LocalScale = OrgScale * 0.01f;
                TotalTime2 = 1.25f;
                StartFlag = FlightStates.Flying;
                return;
            }
            Fly(path, dt);
            return;
        }
        if (StartFlag == FlightStates.Homing)
        {
            Tile.Position = MakeCube.MoveTowards(Tile.Position, OrgPos, Speed * dt);
            App.Log.Write("StartFlag " + TotalTime2.ToString(CultureInfo.InvariantCulture));
            if (TotalTime2 > 0f)
            {
                TotalTime2 -= dt;
                if (TotalTime2 <= 0f) SnapHome();
            }
            return;
        }
        if (StartFlag == FlightStates.SnapHome)
        {
            SnapHome();
            return;
        }
        Fly(path, dt);
    }

    private void Fly(PathHolder path, float dt)
    {
        var tile = Tile;
        if (distanceTravelled > 0f && !HideFlag) SetRenderer(true);
        OrgScaleo = OrgScale * dt * 0.55f;
        tile.LocalScale += OrgScaleo;
        if (tile.LocalScale.X >= OrgScale.X) tile.LocalScale = OrgScale;
        distanceTravelled += Speed * dt;
        if (Reverse)
        {
            float r = TotalTime - distanceTravelled;
            if (r > 0f && !HideFlag) SetRenderer(true);
            tile.Position = path.GetPointAtDistance(r, pathEndMode);
            if (r <= 0.001f)
            {
                tile.LocalEulerAngles = FixedRotate;
                tile.LocalScale = OrgScale;
                tile.Position = path.GetPointAtDistance(0f, pathEndMode);
                DestroyPath();
                StartFlag = FlightStates.Idle;
                return;
            }
        }
        else
        {
            if (distanceTravelled > 0f && !HideFlag) SetRenderer(true);
            tile.Position = path.GetPointAtDistance(distanceTravelled, pathEndMode);
            if (distanceTravelled >= TotalTime)
            {
                App.Log.Write("StartFlag3 " + TotalTime2.ToString(CultureInfo.InvariantCulture));
                tile.LocalEulerAngles = FixedRotate;
                tile.LocalScale = OrgScale;
                StartFlag = FlightStates.Homing;
                return;
            }
        }
        if (!RotFreeFlag) return;
        roty = distanceTravelled / TotalTime * 360f;
        tile.LocalEulerAngles = new Vector3(FixedRotate.X, FixedRotate.Y, roty);
        if (!FixedRotateFlag) tile.Rotation = path.GetRotationAtDistance(distanceTravelled, pathEndMode);
    }

    private void SnapHome()
    {
        Tile.Position = OrgPos;
        DestroyPath();
        StartFlag = FlightStates.Idle;
    }

    private void DestroyPath()
    {
        if (followedPath.IsAlive())
        {
            followedPath!.Changed -= OnPathChanged;
            followedPath.Destroy();
        }
        if (PathObj.IsAlive()) PathObj!.Destroy();
    }

    /// <summary>The path has changed under the flight: go on from the point of the new path nearest to the tile.</summary>
    public void OnPathChanged()
    {
        if (IsRemoved || !HasPath) return;
        distanceTravelled = followedPath!.GetClosestDistanceAlongPath(Tile.Position);
    }

    private void SetRenderer(bool on)
    {
        var sprite = Tile.GetComponent<Sprite>();
        if (sprite is not null) sprite.Enabled = on;
    }
}
