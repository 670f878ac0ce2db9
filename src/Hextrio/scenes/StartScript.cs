using Hextrio.Lang;

namespace Hextrio.Scenes;

public partial class StartScript
{
    /// <summary>Seconds left before the menu is loaded.</summary>
    public float StartTime = 1.5f;

    /// <summary>First pass: the object outlives scene loads, and the language decides the Chinese pictures.</summary>
    /// <remarks>The language is the one shown: the player's choice in the menu where there is one, else the system's.</remarks>
    protected override void Awake()
    {
        Owner.Persistent = true;
        LangZhFlag = false;
        string language = LanguageTexts.Of(App).Language.SystemName;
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
