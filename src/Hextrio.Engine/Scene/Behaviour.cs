using System.Diagnostics.CodeAnalysis;
using Hextrio.Engine.Core;

namespace Hextrio.Engine.Scene;

/// <summary>Game logic attached to an object: awake when attached, start before its first frame, then a frame step and an optional GUI pass.</summary>
/// <remarks>Messages reach behaviours by method name, so a trimmed build keeps every method of every behaviour.</remarks>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Behaviour : Component
{
    /// <summary>Disabled behaviours get no start, frame or GUI step.</summary>
    public bool Enabled { get; set; } = true;

    internal bool Started { get; set; }

    internal long Order { get; set; }

    internal bool HasGui { get; set; }

    /// <summary>The frame clock of the application.</summary>
    protected FrameClock Time => App.Time;

    /// <summary>Frame time of the current frame in seconds.</summary>
    protected float DeltaTime => App.Time.DeltaTime;

    /// <summary>True for a behaviour that keeps its steps while the application's time stands still (a pause card's keys).</summary>
    protected internal virtual bool RunsWhileTimeStandsStill => false;

    /// <summary>Called once, when the behaviour is attached.</summary>
    protected internal virtual void Awake()
    {
    }

    /// <summary>Called once, before the first frame step.</summary>
    protected internal virtual void Start()
    {
    }

    /// <summary>Called every frame while enabled and active.</summary>
    protected internal virtual void Update()
    {
    }

    /// <summary>Called after every behaviour's frame step; only for behaviours that override it.</summary>
    protected internal virtual void OnGui()
    {
    }

    /// <summary>Called once when the application ends, however it ends, before the store's last save.</summary>
    protected internal virtual void Quitting()
    {
    }

    /// <summary>Called once when the behaviour is removed, or its object, or its scene: the place to let go of events it subscribed to outside its scene.</summary>
    protected internal virtual void OnDestroy()
    {
    }

    internal override void OnRemoved() => OnDestroy();

    internal override void OnAttached()
    {
        var m = GetType().GetMethod(nameof(OnGui), System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public);
        HasGui = m is not null && m.DeclaringType != typeof(Behaviour);
    }

    internal bool ShouldRun => Enabled && !IsRemoved && Owner.ActiveInHierarchy && !Owner.IsRemoved;
}
