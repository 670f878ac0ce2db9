namespace Hextrio.Bench;

/// <summary>Times frames of the game's window against a bare Raylib-cs loop.</summary>
internal static class DesktopHarness
{
    public static int Run(string[] args)
    {
        Console.Error.WriteLine($"the desktop harness is not built yet ({args.Length} arguments ignored)");
        return 1;
    }
}
