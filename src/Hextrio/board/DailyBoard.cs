namespace Hextrio.Board;

/// <summary>The board of a date: its seed and its difficulty follow from the date alone, so every machine builds the same one.</summary>
public static class DailyBoard
{
    // The week starts easy and ends hard: Monday and Thursday Easy, Tuesday, Friday and Sunday Medium,
    // Wednesday and Saturday Hard.
    private static readonly int[] DifficultyByDay = { 1, 0, 1, 2, 0, 1, 2 };

    /// <summary>The seed of the board generator for a date.</summary>
    /// <remarks>An integer mix of the day number, fixed here for good: changing it would change every past day's board.</remarks>
    public static int Seed(DateOnly date)
    {
        uint x = (uint)date.DayNumber;
        x ^= x >> 16;
        x *= 0x7feb352dU;
        x ^= x >> 15;
        x *= 0x846ca68bU;
        x ^= x >> 16;
        return (int)(x & 0x7fffffffU);
    }

    /// <summary>The difficulty index of a date's board, by its day of the week.</summary>
    public static int Difficulty(DateOnly date) => DifficultyByDay[(int)date.DayOfWeek];
}
