using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Play;

namespace Hextrio.Board;

public partial class MakeCube
{
    /// <summary>Takes a pick by the tile object's name: extends the selection or removes a triple.</summary>
    public void SeledObject(string str)
    {
        App.Log.Write("SeledObject " + F(RepTime) + " " + F(BusyTime));
        if (RepTime > 0f) return;
        if (ShowHintTime > 0.1f) ShowHintTime = -0.05f;
        DestroyHintMarkers();
        // A tap forwarded a frame late may name a tile that has gone since.
        var picked = str is null ? null : App.Find(str);
        if (!picked.IsAlive())
        {
            App.Log.Write("SeledObject no object named '" + str + "'");
            return;
        }
        var pos = picked!.Position;
        if (!GetTouchedIndexXY(str!)) return;
        if (!HoldsTile(TouchLocXR, TouchLocYR, picked))
        {
            App.Log.Write("SeledObject '" + str + "' is not the tile of its cell");
            return;
        }
        if (SeledCount == 1) BusyTime = -1f;
        if (TouchLocXR != TouchLocX1 && TouchLocXR != TouchLocX0) BusyTime = -1f;
        else if (BusyTime > 0f) return;
        if (TouchLocYR >= DefMaxY) return;
        int t = Cells[TouchLocXR, TouchLocYR].Type;
        if (SeledCount == 2)
        {
            if (IsPick(0) || IsPick(1)) return;
            if (t == Cells[TouchLocX0, TouchLocY0].Type && t == Cells[TouchLocX1, TouchLocY1].Type)
            {
                RemoveTriple(pos);
                return;
            }
            BreakStreak();
        }
        else if (SeledCount == 1)
        {
            if (IsPick(0)) return;
            if (t == Cells[TouchLocX0, TouchLocY0].Type)
            {
                TouchLocX1 = TouchLocXR;
                TouchLocY1 = TouchLocYR;
                ShowMaskCube(1, pos);
                SeledCount = 2;
                return;
            }
            BreakStreak();
        }
        TouchLocX0 = TouchLocXR;
        TouchLocY0 = TouchLocYR;
        HideMaskCube();
        ShowMaskCube(0, pos);
        SeledCount = 1;
    }

    private bool IsPick(int n) => n == 0
        ? TouchLocXR == TouchLocX0 && TouchLocYR == TouchLocY0
        : TouchLocXR == TouchLocX1 && TouchLocYR == TouchLocY1;

    private void BreakStreak()
    {
        KeepSelectTime = 0f;
        KeepSelectCount = 0;
    }

    // A hint or a reshuffle starts the player's picking over: no marked cells, no streak.
    private void DropSelection()
    {
        HideMaskCube();
        SeledCount = 0;
        BreakStreak();
    }

    // A stale name (of a tile destroyed this frame, or of a cell since taken by another tile) must not pick that cell.
    private bool HoldsTile(int x, int y, SceneObject obj)
    {
        if (x >= Cells.GetLength(0) || y >= Cells.GetLength(1)) return false;
        int idx = Cells[x, y].Idx;
        return idx > 0 && idx < CellObjects.Length && CellObjects[idx] == obj && !obj.IsDestroyRequested;
    }

    private void RemoveTriple(Vector3 pos)
    {
        PlayScript.CurrentScore += 10;
        if (KeepSelectTime < KeepSelectTimeMax)
        {
            int before = KeepSelectCount;
            KeepSelectCount++;
            if (KeepSelectCount >= 1) PlayScript.BonusIdx = before;
        }
        KeepSelectTime = 0f;
        TouchLocX2 = TouchLocXR;
        TouchLocY2 = TouchLocYR;
        ShowMaskCube(2, pos);
        SeledCount = 0;
        ShiftDown3Startup();
        childCubeMaskTime = 0.2f;
        CardDefAmount -= 3;
        BusyTime = 0.5f;
        if (CardDefAmount == 0)
        {
            BusyTime = 2f;
            FinalDelayTime = 0.5f;
        }
    }

    /// <summary>Reads the column and row from a tile name into TouchLocXR and TouchLocYR; false (and a log line) when the name carries no cell.</summary>
    public bool GetTouchedIndexXY(string str)
    {
        if (!TryReadCell(str, out int column, out int row))
        {
            App.Log.Write("GetTouchedIndexXY no cell in '" + str + "'");
            return false;
        }
        TouchLocXR = column;
        TouchLocYR = row;
        return true;
    }

    /// <summary>
    /// The cell a tile name carries: four fields joined by ":", the third the column and the fourth the row,
    /// one or two decimal digits each. Anything else carries no cell.
    /// </summary>
    public static bool TryReadCell(string? name, out int column, out int row)
    {
        column = 0;
        row = 0;
        if (name is null) return false;
        int first = name.IndexOf(':', StringComparison.Ordinal);
        int second = first < 0 ? -1 : name.IndexOf(':', first + 1);
        int third = second < 0 ? -1 : name.IndexOf(':', second + 1);
        if (third < 0) return false;
        if (!ReadField(name, second + 1, third, out column)) return false;
        return ReadField(name, third + 1, name.Length, out row);
    }

    // One or two digits filling [start, end) exactly: a third digit or a stray character would name another cell.
    private static bool ReadField(string text, int start, int end, out int value)
    {
        value = 0;
        int length = end - start;
        if (length is < 1 or > 2) return false;
        for (int i = start; i < end; i++)
        {
            char ch = text[i];
            if (ch is < '0' or > '9') return false;
            value = value * 10 + (ch - '0');
        }
        return true;
    }

    /// <summary>Shows selection marker 0, 1 or 2 at a display point; other numbers do nothing.</summary>
    public void ShowMaskCube(int rei, Vector3 pos)
    {
        var mask = rei switch
        {
            0 => childCubeMask0,
            1 => childCubeMask1,
            2 => childCubeMask2,
            _ => null,
        };
        if (!mask.IsAlive()) return;
        mask!.Position = new Vector3(pos.X, pos.Y, -0.001f);
        mask.SetActive(true);
    }

    /// <summary>Hides the three selection markers.</summary>
    public void HideMaskCube()
    {
        if (childCubeMask0.IsAlive()) childCubeMask0!.SetActive(false);
        if (childCubeMask1.IsAlive()) childCubeMask1!.SetActive(false);
        if (childCubeMask2.IsAlive()) childCubeMask2!.SetActive(false);
    }

    /// <summary>The time is up: drop the selection and the hint.</summary>
    public void SetGameOver(int rei)
    {
        _ = rei;
        HideMaskCube();
        DestroyHintMarkers();
        SeledCount = 0;
    }
}
