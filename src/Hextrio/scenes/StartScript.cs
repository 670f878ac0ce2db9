namespace Hextrio.Scenes;

public partial class StartScript
{
    /// <summary>Seconds left before the menu is loaded.</summary>
    public float StartTime = 1.5f;

    /// <summary>First pass: the object outlives scene loads, and the language decides the Chinese pictures.</summary>
    protected override void Awake()
    {
        Owner.Persistent = true;
        LangZhFlag = false;
        string language = App.Language;
        if (language is "ChineseTraditional" or "ChineseSimplified") LangZhFlag = true;
    }

    /// <summary>Second pass: the advertising set-up.</summary>
    protected override void Start() => SetupAds();

    /// <summary>The start pause, then the advertising steps.</summary>
    protected override void Update()
    {
        if (StartTime > 0f)
        {
            StartTime -= DeltaTime;
            if (StartTime <= 0f) Start1();
        }
        UpdateAds();
    }

    /// <summary>Loads the menu.</summary>
    public void Start1() => App.LoadScene("Menu");
}
