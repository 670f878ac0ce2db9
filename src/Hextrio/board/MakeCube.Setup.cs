using System.Globalization;
using System.Numerics;
using Hextrio.Engine.Core;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Scene;
using Hextrio.Play;
using Hextrio.Scenes;

namespace Hextrio.Board;

public partial class MakeCube
{
    /// <summary>A tile place in the placement table (the code of "." and "x" swapped on purpose).</summary>
    public const int TilePlace = 46;

    /// <summary>A cell the layout wrote "." for.</summary>
    public const int EmptyPlace = 120;

    /// <summary>Builds the level: layout, reserve, deal, tiles, frames and selection markers.</summary>
    internal void Setup()
    {
        DefLocTab = new int[160, 170];
        MastObjects = App.Find("MastObjects");
        FrameObjects = App.Find("FrameObjects");
        PathMastObj = App.Find("PathMastObj");
        Cells = CreateGrid();
        // The selection count is class-wide and outlives the scene; picks left over from a level
        // that was left mid-selection would otherwise pair with cells of this fresh board.
        SeledCount = 0;
        SelLevel = ValidLevel(MenuScript.SelLevel);
        SelStyle = MenuScript.SelStyle;
        SelChallDiff = MenuScript.SelChallDiff;
        PlayScript.MessTextString = "";
        CardDefAmount = PlayScript.DefMaxAmount[SelLevel];
        StandDefMaxY = 16;
        TopDefMaxY = 22;
        ExtDefMaxY = 63;
        DefMaxX = 16;
        DefMaxY = 14;
        IndexScanOrder();
        // A daily board is built and dealt from its date alone, whatever else the run has drawn.
        LevelRandom = MenuScript.SelMode == PlayMode.Daily ? new GameRandom(DailyBoard.Seed(MenuScript.SelDailyDate)) : null;
        SetLevelChallengeVal();
        CopyLevelBuffer0(SelChallDiff, SelLevel);
        RandomInitval();
        CreateCube();
        CreateMaskCube();
    }

    private static cCells[,] CreateGrid()
    {
        var grid = new cCells[100, 100];
        // Only rows 0 to 62 of columns 0 to 16 are ever walked; making those records first, in walking order,
        // keeps the scans of every frame on neighbouring memory.
        for (int y = 0; y < 63; y++)
        {
            for (int x = 0; x < 17; x++) grid[x, y] = new cCells();
        }
        for (int x = 0; x < 100; x++)
        {
            for (int y = 0; y < 100; y++) grid[x, y] ??= new cCells();
        }
        return grid;
    }

    // The launcher's --level or a stale setting can hand any number; the board plays the nearest the tables cover.
    private int ValidLevel(int level)
    {
        if (PlayScript.ValidDifficulty(level, out int used)) return level;
        App.Log.Write("SelLevel " + level.ToString(CultureInfo.InvariantCulture) + " out of range, using " + used.ToString(CultureInfo.InvariantCulture));
        return used;
    }

    /// <summary>Sets the geometry fields and the number of faces.</summary>
    public void SetLevelChallengeVal()
    {
        MastStep = new Vector3(BoardGeometry.ColumnStep, BoardGeometry.RowStep, 0.3f);
        MastScale = new Vector3(0.2f, 0.2f, 0.2f);
        ScrOffsetY = 0f;
        MaxCardStyle = MaxStyleTabs[SelLevel];
        HintScale = new Vector3(0.2f, 0.2f, 0.2f);
        FrameScale = MastScale;
    }

    /// <summary>Display X of a column.</summary>
    public float CaleLocPointX(int rex) => MastStep.X * (rex - DefMaxX * 0.5f);

    /// <summary>Display Y of a row.</summary>
    public float CaleLocPointY(int rey) => ScrOffsetY + MastStep.Y * (rey - (int)(DefMaxY * 0.5f));

    /// <summary>Picks a layout of the difficulty, marks its places and the reserve; returns the places marked.</summary>
    public int CopyLevelBuffer0(int ret, int rel)
    {
        var columnFlags = new bool[1250];
        int a = Rng.Range(0, 19);
        LayoutIndex = a;
        string layout = rel == 0 ? LevelTableA0.TabDefE0[a] : rel == 1 ? LevelTableA0.TabDefM0[a] : LevelTableA0.TabDefH0[a];
        layout = LayoutOverride ?? layout;
        App.Log.Write("CopyLevelBuffer0 " + I(rel) + " " + I(ret) + " " + I(layout.Length) + " " + I(DefMaxY));
        int c = ReadLayout(layout, DefLocTab, columnFlags);
        int need = CardDefAmount - c;
        int reserve = 0;
        bool full = false;
        for (int row = TopDefMaxY; row < ExtDefMaxY && !full; row++)
        {
            for (int column = 1; column < DefMaxX; column++)
            {
                if (!columnFlags[column]) continue;
                DefLocTab[column, row] = TilePlace;
                reserve++;
                // Tested after marking, so a layout that alone fills the level still gets one reserve place.
                if (reserve >= need)
                {
                    full = true;
                    break;
                }
            }
        }
        int marked = c + reserve;
        App.Log.Write("maxx " + I(marked));
        return marked;
    }

    /// <summary>
    /// Reads a layout string into a placement table: "x" marks a tile place and flags its column, "." an
    /// empty cell, "-" starts the next row; anything else is skipped. Returns the number of tile places.
    /// </summary>
    public static int ReadLayout(string layout, int[,] table, bool[] columnFlags)
    {
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(columnFlags);
        int column = 0, row = 0, count = 0;
        foreach (char ch in layout)
        {
            switch (ch)
            {
                case 'x':
                    // A layout too wide or too tall for the table is not one of ours; skip what does not fit.
                    if (column < table.GetLength(0) && row < table.GetLength(1))
                    {
                        table[column, row] = TilePlace;
                        if (column < columnFlags.Length) columnFlags[column] = true;
                        count++;
                    }
                    column++;
                    break;
                case '.':
                    if (column < table.GetLength(0) && row < table.GetLength(1)) table[column, row] = EmptyPlace;
                    column++;
                    break;
                case '-':
                    row++;
                    column = 0;
                    break;
            }
        }
        return count;
    }

    /// <summary>Draws the picture permutation and the deal list of faces.</summary>
    public void RandomInitval()
    {
        for (int i = 0; i <= 18; i++) CardStyleOrder[i] = i;
        for (int i = 0; i < 200; i++)
        {
            int a = Rng.Range(0, 18);
            int b = Rng.Range(0, 18);
            (CardStyleOrder[a], CardStyleOrder[b]) = (CardStyleOrder[b], CardStyleOrder[a]);
        }
        var faces = new int[MaxCardStyle];
        for (int i = 0; i < MaxCardStyle; i++) faces[i] = i;
        for (int i = 0; i < 200; i++)
        {
            int a = Rng.Range(0, MaxCardStyle - 1);
            int b = Rng.Range(0, MaxCardStyle - 1);
            (faces[a], faces[b]) = (faces[b], faces[a]);
        }
        App.Log.Write("RandomInitval " + I(CardDefAmount) + " " + I(MaxCardStyle));
        DealInSixes(faces);
        for (int i = 0; i < 1000; i++)
        {
            int a = Rng.Range(0, CardDefAmount - 1);
            int b = Rng.Range(0, CardDefAmount - 1);
            (TabDefBuf[a], TabDefBuf[b]) = (TabDefBuf[b], TabDefBuf[a]);
        }
    }

    // Six at a time keeps every face a multiple of three; only the very last group may be a single triple.
    private void DealInSixes(int[] faces)
    {
        int j = 0;
        for (int pass = 0; pass < 20; pass++)
        {
            for (int k = 0; k < faces.Length; k++)
            {
                TabDefBuf[j] = TabDefBuf[j + 1] = TabDefBuf[j + 2] = faces[k];
                if (j + 3 >= CardDefAmount) return;
                TabDefBuf[j + 3] = TabDefBuf[j + 4] = TabDefBuf[j + 5] = faces[k];
                j += 6;
                if (j >= CardDefAmount) return;
            }
        }
    }

    /// <summary>Creates a tile on every tile place, numbered upwards row by row, and a frame on every visible one.</summary>
    public void CreateCube()
    {
        for (int y = 1; y < ExtDefMaxY; y++)
        {
            for (int x = 1; x < DefMaxX; x++) Cells[x, y].Idx = -1;
        }
        int count = 0;
        for (int y = 1; y < ExtDefMaxY && count < CardDefAmount; y++)
        {
            for (int x = 1; x < DefMaxX && count < CardDefAmount; x++)
            {
                if (DefLocTab[x, y] != TilePlace) continue;
                var p = new Vector3(CaleLocPointX(x), CaleLocPointY(y), 0f);
                int face = TabDefBuf[count];
                var tile = App.Spawn("Genal/SpriteBase", p, new Vector3(180f, 180f, 0f))
                    ?? throw new InvalidOperationException("the tile template \"Genal/SpriteBase\" is not registered");
                CellObjects[count + 1] = tile;
                tile.Name = "MJ:" + I(count) + ":" + I(x) + ":" + I(y);
                tile.SetParent(MastObjects);
                tile.LocalScale = new Vector3(MastScale.X, MastScale.Y, MastScale.Z * 3f);
                var cell = Cells[x, y];
                cell.OrgPos = p;
                cell.Type = face;
                cell.Idx = count + 1;
                ChangeCubeSpriteRender(tile, face);
                if (y < DefMaxY) CreateFrame(x, y, p);
                count++;
            }
        }
    }

    /// <summary>Creates the frame that marks a visible tile place for the whole level.</summary>
    public void CreateFrame(int rex, int rey, Vector3 pos)
    {
        var frame = App.Spawn("CellsSprite/cube_back", new Vector3(pos.X, pos.Y, -0.001f), new Vector3(180f, 180f, 0f));
        if (frame is null) return;
        frame.Name = "Frame:" + I(rex) + ":" + I(rey);
        frame.SetParent(FrameObjects);
        frame.LocalScale = FrameScale;
    }

    /// <summary>Shows a face's picture on a tile.</summary>
    public void ChangeCubeSpriteRender(SceneObject gobj, int rei)
    {
        ArgumentNullException.ThrowIfNull(gobj);
        var sprite = gobj.GetComponent<Sprite>();
        if (sprite is null) return;
        sprite.Picture = App.Resources.FindPicture(BoardTemplates.FacePicture(BoardTemplates.ShownStyle(App), TabGemSprite[CardStyleOrder[rei]]));
    }

    /// <summary>Creates the three hidden selection markers.</summary>
    public void CreateMaskCube()
    {
        childCubeMask0 = CreateMask(0);
        childCubeMask1 = CreateMask(1);
        childCubeMask2 = CreateMask(2);
    }

    private SceneObject? CreateMask(int n)
    {
        var mask = App.Spawn("Genal/MjGemMask", Vector3.Zero, new Vector3(0f, 180f, 0f));
        if (mask is null) return null;
        mask.Name = "MJMask" + I(n);
        mask.LocalScale = HintScale;
        mask.SetActive(false);
        return mask;
    }

    private static string I(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string F(float value) => value.ToString(CultureInfo.InvariantCulture);
}
