using System.Numerics;
using Hextrio.Engine.Core;
using Hextrio.Engine.Scene;

namespace Hextrio.Board;

/// <summary>
/// The board of the play scene: builds the level, takes picks, settles the columns, moves, flips and
/// flies the tiles, and reports back through the play state.
/// </summary>
public partial class MakeCube : Behaviour
{
    // The grid and its tiles.

    /// <summary>The cells, [column, row]; every entry gets its own record at scene start and keeps it.</summary>
    public cCells[,] Cells = new cCells[0, 0];

    /// <summary>Tile objects by tile number; entry 0 is never used.</summary>
    public SceneObject?[] CellObjects = new SceneObject?[1000];

    /// <summary>First of the three entry rows.</summary>
    public int StandDefMaxY;

    /// <summary>First row of the reserve.</summary>
    public int TopDefMaxY;

    /// <summary>One past the last row of the grid.</summary>
    public int ExtDefMaxY;

    // Faces and pictures.

    /// <summary>Number of faces by difficulty index.</summary>
    public int[] MaxStyleTabs = { 6, 12, 18 };

    /// <summary>Number of faces of the running level.</summary>
    public int MaxCardStyle;

    /// <summary>Face f shows picture CardStyleOrder[f]; entries 0 to 18 hold a permutation.</summary>
    public int[] CardStyleOrder = new int[30];

    /// <summary>Picture names by picture number.</summary>
    public string[] TabGemSprite = (string[])BoardSheet.Faces.Clone();

    /// <summary>The deal list: entry k is the face of the tile created k-th.</summary>
    public int[] TabDefBuf = new int[800];

    // Geometry.

    /// <summary>Display step per column and per row.</summary>
    public Vector3 MastStep;

    /// <summary>Scale of a tile object (its depth is tripled).</summary>
    public Vector3 MastScale;

    /// <summary>Scale of a cell's frame.</summary>
    public Vector3 FrameScale;

    /// <summary>Scale of the selection and hint markers.</summary>
    public Vector3 HintScale;

    /// <summary>Vertical offset added to every row's display Y.</summary>
    public float ScrOffsetY;

    // Scene objects and the player's choices.

    /// <summary>Parent of all tile objects.</summary>
    public SceneObject? MastObjects;

    /// <summary>Parent of the frames.</summary>
    public SceneObject? FrameObjects;

    /// <summary>Parent of the path copies.</summary>
    public SceneObject? PathMastObj;

    /// <summary>The difficulty index of this level.</summary>
    public int SelLevel;

    /// <summary>The tile style of this level.</summary>
    public int SelStyle;

    /// <summary>The challenge difficulty; only logged.</summary>
    public int SelChallDiff;

    // Selection.

    /// <summary>Column of the tile being picked.</summary>
    public int TouchLocXR;

    /// <summary>Row of the tile being picked.</summary>
    public int TouchLocYR;

    /// <summary>Column of pick 0.</summary>
    public int TouchLocX0;

    /// <summary>Row of pick 0.</summary>
    public int TouchLocY0;

    /// <summary>Column of pick 1.</summary>
    public int TouchLocX1;

    /// <summary>Row of pick 1.</summary>
    public int TouchLocY1;

    /// <summary>Column of pick 2.</summary>
    public int TouchLocX2;

    /// <summary>Row of pick 2.</summary>
    public int TouchLocY2;

    /// <summary>Selection marker on pick 0.</summary>
    public SceneObject? childCubeMask0;

    /// <summary>Selection marker on pick 1.</summary>
    public SceneObject? childCubeMask1;

    /// <summary>Selection marker on pick 2.</summary>
    public SceneObject? childCubeMask2;

    /// <summary>The board's busy lock in seconds.</summary>
    public float BusyTime;

    /// <summary>Reshuffle countdown; picks are ignored while it is above 0.</summary>
    public float RepTime;

    /// <summary>Blinking time left of the current hint.</summary>
    public float ShowHintTime;

    /// <summary>How long the markers stay after a removal.</summary>
    public float childCubeMaskTime = -1f;

    /// <summary>Delay from the last removal to the level-cleared report.</summary>
    public float FinalDelayTime;

    /// <summary>Seconds since the last removal.</summary>
    public float KeepSelectTime;

    /// <summary>A removal within this many seconds of the previous one extends the streak.</summary>
    public float KeepSelectTimeMax = 3f;

    /// <summary>Length of the current streak.</summary>
    public int KeepSelectCount;

    // Hints and reshuffle.

    /// <summary>Columns of the first removable triple found by the last count, or -1.</summary>
    public int[] enPairHitX = new int[3];

    /// <summary>Rows of the first removable triple found by the last count, or -1.</summary>
    public int[] enPairHitY = new int[3];

    /// <summary>The hint markers of the current hint.</summary>
    public SceneObject?[] childCubeHint = new SceneObject?[3];

    /// <summary>Lock of the hint and reshuffle requests.</summary>
    public float FunctionKeyBusyTime;

    // Settling and the glide.

    /// <summary>Columns of the first 32 reserve tiles in scan order.</summary>
    public int[] GetExtCellsLocX = new int[35];

    /// <summary>Rows of the first 32 reserve tiles in scan order.</summary>
    public int[] GetExtCellsLocY = new int[35];

    /// <summary>-1 once the reserve has been found empty.</summary>
    public int GetExtCellsCount;

    /// <summary>Glide rate: a tile covers its whole Dist in 1/MoveSpeed seconds.</summary>
    public float MoveSpeed;

    /// <summary>Glide time left.</summary>
    public float MoveTime;

    /// <summary>Wait before the glide starts.</summary>
    public float DelayMoveTime;

    // Flights.

    /// <summary>Countdown of the opening.</summary>
    public float RunPathTime = 9f;

    /// <summary>Stagger between two consecutive opening flights.</summary>
    public float PathDivStepTime = 0.1f;

    /// <summary>The follower last set up for each flight slot.</summary>
    public PathFollower?[] PathScripts = new PathFollower?[800];

    // Seams for fixtures and tools; the game leaves both alone.

    /// <summary>When set, read in place of the table entry the level draws.</summary>
    internal string? LayoutOverride;

    /// <summary>The generator of this level's layout, deal and reshuffles when it is not the application's.</summary>
    internal GameRandom? LevelRandom;

    // Every draw of the board goes through here, so a level with a generator of its own never shares one.
    private GameRandom Rng => LevelRandom ?? App.Random;

    /// <summary>When false, the scene start builds the level but deals nothing and flies nothing.</summary>
    internal bool RunOpening = true;
}
