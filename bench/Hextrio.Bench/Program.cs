using BenchmarkDotNet.Running;

namespace Hextrio.Bench;

internal static class Program
{
    // "desktop ..." runs the window frame-time harness, "store ..." the store's frame times and hostile
    // starts, "bot ..." a bot playing Hard levels through the driver; anything else goes to BenchmarkDotNet.
    private static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "desktop") return DesktopHarness.Run(args[1..]);
        if (args.Length > 0 && args[0] == "store") return StoreHarness.Run(args[1..]);
        if (args.Length > 0 && args[0] == "bot") return DriverBot.Run(args[1..]);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
