using System.Reflection;
using System.Text.Json.Nodes;
using Hextrio.Engine;
using Hextrio.Scenes;

namespace Hextrio.Tests;

/// <summary>These tests run on a machine with no display and no window library: nothing of the window is referenced, shipped beside them, or loaded.</summary>
public class WindowFreeTests
{
    private static readonly Assembly TestAssembly = typeof(WindowFreeTests).Assembly;

    private static bool IsWindowLayer(string? name) =>
        name is not null && LayeringTests.WindowLayer.Contains(name, StringComparer.OrdinalIgnoreCase);

    [Fact]
    public void No_assembly_this_one_reaches_through_its_references_is_of_the_window()
    {
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var pending = new Stack<AssemblyName>(TestAssembly.GetReferencedAssemblies());
        while (pending.TryPop(out var name))
        {
            if (name.Name is null || !seen.Add(name.Name)) continue;
            Assembly loaded;
            try
            {
                loaded = Assembly.Load(name);
            }
            catch (Exception e) when (e is FileNotFoundException or FileLoadException)
            {
                // A reference that is never loaded is still named: the name is what counts here.
                continue;
            }
            foreach (var next in loaded.GetReferencedAssemblies()) pending.Push(next);
        }

        Assert.Contains("Hextrio", seen);
        Assert.Contains("Hextrio.Engine", seen);
        Assert.DoesNotContain(seen, IsWindowLayer);
    }

    [Fact]
    public void The_dependency_list_of_this_test_assembly_names_nothing_of_the_window()
    {
        // The list holds every project and package reference, a reference no code uses yet included.
        string depsFile = Path.Combine(AppContext.BaseDirectory, TestAssembly.GetName().Name + ".deps.json");
        var libraries = JsonNode.Parse(File.ReadAllText(depsFile))!["libraries"]!.AsObject()
            .Select(entry => entry.Key.Split('/')[0])
            .ToList();

        Assert.Contains("Hextrio", libraries);
        Assert.DoesNotContain(libraries, IsWindowLayer);
    }

    [Fact]
    public void The_output_folder_holds_no_window_library_managed_or_native()
    {
        var files = Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories)
            .Select(Path.GetFileName)
            .ToList();

        Assert.Contains("Hextrio.dll", files);
        Assert.DoesNotContain(files, f => f!.Contains("raylib", StringComparison.OrdinalIgnoreCase));
        Assert.DoesNotContain(files, f => IsWindowLayer(Path.GetFileNameWithoutExtension(f)));
    }

    [Fact]
    public void A_game_played_for_a_while_loads_nothing_of_the_window()
    {
        var app = HextrioGame.Create(new GameOptions { Seed = 7 });
        app.StartScene(MainGameScene.Name);
        for (int i = 0; i < 120; i++) app.RunFrame(1f / 60f);

        var loaded = AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetName().Name).ToList();
        Assert.Contains("Hextrio", loaded);
        Assert.DoesNotContain(loaded, IsWindowLayer);
        // The native library would show among the process's mapped files once anything had opened it.
        if (File.Exists("/proc/self/maps"))
        {
            Assert.DoesNotContain("raylib", File.ReadAllText("/proc/self/maps"), StringComparison.OrdinalIgnoreCase);
        }
    }
}
