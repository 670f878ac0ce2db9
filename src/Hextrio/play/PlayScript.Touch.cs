using System.Numerics;
using Hextrio.Board;
using Hextrio.Engine.Rendering;
using Hextrio.Replay;

namespace Hextrio.Play;

public partial class PlayScript
{
    /// <summary>The camera through which taps are cast.</summary>
    public Camera? _camPlayer;

    /// <summary>The last pick ray.</summary>
    public Ray _ray;

    /// <summary>The last hit of the pick ray, if it hit anything.</summary>
    public RayHit? _rayhit;

    /// <summary>Length of the pick ray in world units.</summary>
    public float _fDistance = 500f;

    /// <summary>Vertical field of view in degrees for a screen shape (width / height) and a difficulty.</summary>
    public static float FieldOfViewFor(float rateWH, int selLevel)
    {
        if (rateWH < 0.51f) return selLevel switch { 0 => 33f, 1 => 35f, _ => 38f };
        if (rateWH <= 0.73f) return 35f;
        return selLevel == 2 ? 32f : 30f;
    }

    /// <summary>The table's field of view, widened where the widest board of the difficulty would not fit the screen's width.</summary>
    public static float FittedFieldOfView(float rateWH, int selLevel)
    {
        float table = FieldOfViewFor(rateWH, selLevel);
        if (rateWH <= 0f) return table;
        // Narrow windows cut the outer columns at the table's values; the view opens just enough to show them.
        float halfWidth = BoardHalfWidth(selLevel) + SideMargin;
        float needed = 2f * MathF.Atan(halfWidth / (CameraDistance * rateWH)) * 180f / MathF.PI;
        return MathF.Max(table, needed);
    }

    /// <summary>Half the width in world units of the widest board of a difficulty: its outermost tile places plus half a tile.</summary>
    public static float BoardHalfWidth(int selLevel) => HalfWidths.Value[Math.Clamp(selLevel, 0, LastDifficulty)];

    /// <summary>Half the height in world units of the tallest board of a difficulty, from the board's middle row.</summary>
    public static float BoardHalfHeight(int selLevel) => HalfHeights.Value[Math.Clamp(selLevel, 0, LastDifficulty)];

    /// <summary>Height in world units above which a tile has not yet dropped into the board: half a row over the top row's centre.</summary>
    public static float EntryLine => BoardGeometry.RowStep * (FirstEntryRow - 1 - MiddleRow) + BoardGeometry.RowStep / 2f;

    /// <summary>True when a screen shape (width / height) takes the landscape layout.</summary>
    public static bool IsLandscape(float rateWH) => rateWH >= PlayLayout.LandscapeRate;

    /// <summary>The landscape view: the widest board as large as the window allows, its height a set share of the window's or its width a set share of the window's, whichever comes first.</summary>
    public static float LandscapeFieldOfView(float rateWH, int selLevel)
    {
        float byHeight = BoardHalfHeight(selLevel) / PlayLayout.BoardHeightShare;
        float byWidth = BoardHalfWidth(selLevel) / (PlayLayout.BoardWidthShare * MathF.Max(rateWH, 1e-3f));
        float halfView = MathF.Max(byHeight, byWidth);
        return 2f * MathF.Atan(halfView / CameraDistance) * 180f / MathF.PI;
    }

    /// <summary>The share of the window's width the widest board of a difficulty takes under a vertical field of view.</summary>
    public static float BoardWidthShareFor(float fieldOfView, float rateWH, int selLevel)
    {
        float halfView = CameraDistance * MathF.Tan(fieldOfView * MathF.PI / 360f);
        return BoardHalfWidth(selLevel) / (halfView * MathF.Max(rateWH, 1e-3f));
    }

    /// <summary>Half the height in world units that a vertical field of view shows at the board's depth.</summary>
    public static float HalfViewHeight(float fieldOfView) => CameraDistance * MathF.Tan(fieldOfView * MathF.PI / 360f);

    /// <summary>The vertical field of view that shows this half height in world units at the board's depth.</summary>
    public static float FieldOfViewShowing(float halfView) => 2f * MathF.Atan(halfView / CameraDistance) * 180f / MathF.PI;

    /// <summary>Places the main camera in front of the board and fits its view to the screen and the difficulty.</summary>
    public void FrameCamera()
    {
        var cam = App.MainCamera;
        if (cam is null) return;
        var p = cam.Owner.Position;
        cam.Owner.Position = new Vector3(p.X, 0f, -CameraDistance);
        cam.FieldOfView = IsLandscape(RateWH) ? LandscapeFieldOfView(RateWH, SelLevel) : FittedFieldOfView(RateWH, SelLevel);
        cam.OrthographicSize = 2.8f;
    }

    private const float CameraDistance = 10.8f;
    private const float SideMargin = 0.08f;
    private const int MiddleColumn = 8;
    private const int MiddleRow = 7;

    // Rows from this one up are the entry rows above the board.
    private const int FirstEntryRow = 14;

    private static readonly Lazy<float[]> HalfWidths = new(() => new[]
    {
        WidestHalf(LevelTableA0.TabDefE0),
        WidestHalf(LevelTableA0.TabDefM0),
        WidestHalf(LevelTableA0.TabDefH0),
    });

    private static readonly Lazy<float[]> HalfHeights = new(() => new[]
    {
        TallestHalf(LevelTableA0.TabDefE0),
        TallestHalf(LevelTableA0.TabDefM0),
        TallestHalf(LevelTableA0.TabDefH0),
    });

    private static float TallestHalf(string[] layouts)
    {
        int reach = 0;
        foreach (string layout in layouts)
        {
            var rows = layout.TrimEnd('z').Split('-');
            for (int r = 0; r < rows.Length && r < FirstEntryRow; r++)
            {
                if (rows[r].Contains('x', StringComparison.Ordinal)) reach = Math.Max(reach, Math.Abs(r - MiddleRow));
            }
        }
        return BoardGeometry.RowStep * reach + BoardGeometry.TileHalfHeight;
    }

    private static float WidestHalf(string[] layouts)
    {
        int reach = 0;
        foreach (string layout in layouts)
        {
            foreach (string row in layout.TrimEnd('z').Split('-'))
            {
                for (int c = 0; c < row.Length; c++)
                {
                    if (row[c] == 'x') reach = Math.Max(reach, Math.Abs(c - MiddleColumn));
                }
            }
        }
        // Half a tile lies beyond the outermost place.
        return BoardGeometry.ColumnStep * reach + BoardGeometry.TileHalfWidth;
    }

    /// <summary>Turns a released tap into the picked tile's name and hands it to the board, at most once in 0.05 seconds.</summary>
    public void CheckTouch()
    {
        var input = App.Input;
        if (ReplayTakesTouch()) return;
        if (!input.PointerWentUp) return;
        if (CheckRayTime >= 0f) return;
        var cam = _camPlayer ?? App.MainCamera;
        if (cam is not null)
        {
            _ray = cam.ScreenPointToRay(input.PointerPosition);
            _rayhit = App.Raycast(_ray, _fDistance);
            if (_rayhit is { } hit)
            {
                string name = hit.Object.Name;
                App.Log.Write("CheckTouch " + name);
                if (name.Length > 0 && name[0] == 'M') SendPick(name, ReplaySite.Touch);
            }
        }
        CheckRayTime = 0.05f;
    }
}
