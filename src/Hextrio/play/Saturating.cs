namespace Hextrio.Play;

/// <summary>Counts that stop at the top of their range instead of wrapping round to negative numbers.</summary>
public static class Saturating
{
    /// <summary>a + b for counts of 0 or more, at most <see cref="int.MaxValue"/>.</summary>
    public static int Add(int a, int b)
    {
        long sum = (long)a + b;
        return sum > int.MaxValue ? int.MaxValue : sum < 0 ? 0 : (int)sum;
    }
}
