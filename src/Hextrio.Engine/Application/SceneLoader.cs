using Hextrio.Engine.Diagnostics;
using Hextrio.Engine.Resources;

namespace Hextrio.Engine.Application;

/// <summary>
/// The scenes the game registered by name, and the loading of one: a load asked for during a frame happens at
/// its end, after the destructions, by taking out every object that does not persist and building the new scene.
/// </summary>
internal sealed class SceneLoader(GameApp app, DiagnosticLog log, SceneObjectTable table, DestroyQueue destroys, ButtonDispatch buttons, PauseState pause)
{
    private readonly Dictionary<string, Action<GameApp>> builders = new(StringComparer.Ordinal);
    private readonly List<Picture> scenePictures = new();
    private string? requestedScene;

    /// <summary>Name of the loaded scene.</summary>
    public string SceneName { get; private set; } = "";

    /// <summary>Scenes built so far; a scene loaded again counts again.</summary>
    public long SceneLoads { get; private set; }

    /// <summary>Pictures the loaded scene shows besides its objects' own.</summary>
    public IReadOnlyList<Picture> ScenePictures => scenePictures;

    /// <summary>Registers how a scene is built.</summary>
    public void Register(string name, Action<GameApp> build) => builders[name] = build;

    /// <summary>True when a scene of that name is registered.</summary>
    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Adds pictures for the scene being built, once each (missing ones are skipped).</summary>
    public void AddScenePictures(IEnumerable<Picture?> pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        foreach (var p in pictures)
        {
            if (p is not null && !scenePictures.Contains(p)) scenePictures.Add(p);
        }
    }

    /// <summary>Asks for a scene to replace the loaded one at the end of the frame; an unknown name is logged and ignored.</summary>
    public void Request(string name)
    {
        if (!builders.ContainsKey(name))
        {
            log.Write($"no scene named '{name}'");
            return;
        }
        requestedScene = name;
    }

    /// <summary>At the end of a frame: replaces the loaded scene when a load was asked for.</summary>
    public void LoadRequested()
    {
        if (requestedScene is null) return;
        var name = requestedScene;
        requestedScene = null;
        Unload();
        Build(name);
    }

    /// <summary>Builds a scene in place of nothing (the first one) or of what the unload left.</summary>
    public void Build(string name)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            log.Write($"no scene named '{name}'");
            return;
        }
        SceneName = name;
        SceneLoads++;
        scenePictures.Clear();
        build(app);
    }

    private void Unload()
    {
        table.RemoveNonPersistentRoots();
        destroys.ForgetRemovedObjects();
        table.Compact(always: true);
        buttons.Forget();
        pause.EndStandStill();
    }
}
