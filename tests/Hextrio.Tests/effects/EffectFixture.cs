using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Ui;

namespace Hextrio.Tests.Effects;

/// <summary>A bare application with one canvas, for effects on their own.</summary>
public sealed class EffectFixture
{
    /// <summary>An application with a canvas "Canvas".</summary>
    public EffectFixture(float dt = 1f / 60f)
    {
        FrameTime = dt;
        App = new GameApp(new GameOptions { Seed = 1, ScreenSize = new Vector2(540f, 960f) });
        App.Log.LineWritten += Log.Add;
        Canvas = App.CreateObject("Canvas");
        Canvas.AddComponent(new Canvas());
    }

    /// <summary>The application.</summary>
    public GameApp App { get; }

    /// <summary>The canvas object.</summary>
    public Hextrio.Engine.Scene.SceneObject Canvas { get; }

    /// <summary>Every diagnostic line.</summary>
    public List<string> Log { get; } = new();

    /// <summary>Frame time.</summary>
    public float FrameTime { get; }

    /// <summary>Runs frames.</summary>
    public void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++) App.RunFrame(FrameTime);
    }
}
