using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Tests.Scene;

/// <summary>A behaviour that writes each of its steps to a journal and can run extra work in them.</summary>
internal class Probe : Behaviour
{
    private readonly string who;
    private readonly Journal journal;

    public Probe(string who, Journal journal)
    {
        this.who = who;
        this.journal = journal;
    }

    public Action<Probe>? OnStart { get; set; }

    public Action<Probe>? OnUpdate { get; set; }

    public int Updates { get; private set; }

    protected void Note(string step) => journal.Add($"{who}.{step}@{App.Time.FrameCount}");

    protected internal override void Awake() => Note("awake");

    protected internal override void Start()
    {
        Note("start");
        OnStart?.Invoke(this);
    }

    protected internal override void Update()
    {
        Updates++;
        Note("update");
        OnUpdate?.Invoke(this);
    }
}
