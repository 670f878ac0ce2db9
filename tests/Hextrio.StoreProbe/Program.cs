using System.Globalization;
using Hextrio.Engine.Storage;

// Usage:
//   count FOLDER                 raise "Counter" (and its text and real twins) by one per commit, forever,
//                                printing "ready N" first and then each value once its commit returned
//   hammer FOLDER PREFIX COUNT   print "ready", wait for a line on standard input (so that two of
//                                these start together), set PREFIX1..PREFIXCOUNT one key per commit,
//                                then print "done"
//   hold FOLDER                  take the store's lock file, print "held", keep it until a line on
//                                standard input, then print "released" and wait for another line
// Exit code 2: a commit failed; 1: bad arguments. Store log lines go to standard error.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: count FOLDER | hammer FOLDER PREFIX COUNT | hold FOLDER");
    return 1;
}

if (args[0] == "hold")
{
    // The lock the store takes, held the way the store holds it, by another process.
    Directory.CreateDirectory(args[1]);
    using (new FileStream(Path.Combine(args[1], "store.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
    {
        Console.Out.WriteLine("held");
        _ = Console.In.ReadLine();
    }

    Console.Out.WriteLine("released");
    _ = Console.In.ReadLine();
    return 0;
}

var store = KeyValueStore.Open(args[1], "hextrio-store", line => Console.Error.WriteLine(line));
switch (args[0])
{
    case "count":
    {
        int counter = store.GetInt("Counter");
        Console.Out.WriteLine("ready " + counter.ToString(CultureInfo.InvariantCulture));
        while (true)
        {
            counter++;
            store.SetInt("Counter", counter);
            store.SetString("CounterText", counter.ToString(CultureInfo.InvariantCulture));
            store.SetFloat("CounterReal", counter);
            if (!store.Commit())
            {
                return 2;
            }

            Console.Out.WriteLine(counter.ToString(CultureInfo.InvariantCulture));
        }
    }

    case "hammer" when args.Length == 4:
    {
        string prefix = args[2];
        int count = int.Parse(args[3], CultureInfo.InvariantCulture);
        Console.Out.WriteLine("ready");
        _ = Console.In.ReadLine();
        for (int i = 1; i <= count; i++)
        {
            store.SetInt(prefix + i.ToString(CultureInfo.InvariantCulture), i);
            store.SetInt(prefix + "Last", i);
            if (!store.Commit())
            {
                return 2;
            }
        }

        Console.Out.WriteLine("done");
        return 0;
    }

    default:
        Console.Error.WriteLine("unknown mode " + args[0]);
        return 1;
}
