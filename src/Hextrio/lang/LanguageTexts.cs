using Hextrio.Engine;

namespace Hextrio.Lang;

/// <summary>The texts of the language shown in one running game, looked up by key; a key the language lacks falls back to English.</summary>
public sealed class LanguageTexts
{
    /// <summary>The folder of the catalogues among the library's embedded resources; each is named by its language's code.</summary>
    public const string Folder = "Text";

    private readonly GameApp app;
    private readonly Dictionary<string, MessageCatalogue> loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private MessageCatalogue current;
    private Dictionary<string, string>? keysOfEnglish;

    private LanguageTexts(GameApp app, GameLanguage language)
    {
        this.app = app;
        current = Load(language);
        app.FontMetrics.UseLanguage(current.Language.Code);
    }

    /// <summary>The texts of an application, made on first use with the language its options and store give.</summary>
    public static LanguageTexts Of(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var texts = app.GetService<LanguageTexts>();
        if (texts is null)
        {
            var language = LanguageChoice.Resolve(app.Language, app.LanguageGivenOnCommandLine, app.Store.GetString(LanguageChoice.StoreKey));
            texts = new LanguageTexts(app, language);
            app.SetService(texts);
        }
        return texts;
    }

    /// <summary>The language shown.</summary>
    public GameLanguage Language
    {
        get => current.Language;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == current.Language) return;
            current = Load(value);
            // Letters shared between scripts take the forms of the language now shown.
            app.FontMetrics.UseLanguage(current.Language.Code);
        }
    }

    /// <summary>True when the language shown is written in Chinese, in either script.</summary>
    public bool IsChinese => Language.SystemName is "ChineseTraditional" or "ChineseSimplified";

    /// <summary>A text, its placeholders filled in the language's culture.</summary>
    public string Get(string key, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(key);
        string? pattern = current.Find(key) ?? FallBack(key)?.Find(key);
        return pattern is null ? key : current.Fill(pattern, args);
    }

    /// <summary>A counted text in the form its count takes; the count fills "{0}" and further arguments "{1}" on.</summary>
    public string Count(string key, long count, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(key);
        var all = new object?[args.Length + 1];
        all[0] = count;
        args.CopyTo(all, 1);
        string? pattern = current.FindCounted(key, count);
        if (pattern is null && FallBack(key) is { } english) return english.Fill(english.FindCounted(key, count) ?? key, all);
        return pattern is null ? key : current.Fill(pattern, all);
    }

    /// <summary>The text shown for one written in English elsewhere (an advertisement's copy): the translation of the key whose English text it is, else itself.</summary>
    public string FromEnglish(string english)
    {
        ArgumentNullException.ThrowIfNull(english);
        // The overlay asks for its copy every frame: the English texts are turned round into keys once.
        if (keysOfEnglish is null)
        {
            keysOfEnglish = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var (key, text) in Load(GameLanguage.English).Texts) keysOfEnglish.TryAdd(text, key);
        }
        return keysOfEnglish.TryGetValue(english, out var found) ? current.Find(found) ?? english : english;
    }

    /// <summary>A figure in the language's digits.</summary>
    public string Figure(long value) => current.Figure(value);

    /// <summary>Reads a language's catalogue from the library; throws when it is missing or broken, which a built game never is.</summary>
    public static MessageCatalogue Read(GameLanguage language)
    {
        ArgumentNullException.ThrowIfNull(language);
        string name = Folder + "/" + language.Code + ".json";
        using var stream = typeof(LanguageTexts).Assembly.GetManifestResourceStream(name)
            ?? throw new FileNotFoundException($"no catalogue '{name}' in the game library");
        using var reader = new StreamReader(stream, System.Text.Encoding.UTF8);
        return MessageCatalogue.Parse(language, reader.ReadToEnd());
    }

    private MessageCatalogue Load(GameLanguage language)
    {
        if (!loaded.TryGetValue(language.Code, out var catalogue))
        {
            try
            {
                catalogue = Read(language);
            }
            catch (Exception e) when (e is FileNotFoundException or FormatException)
            {
                app.Log.Write($"text: {e.Message}; English is shown instead");
                catalogue = language == GameLanguage.English ? MessageCatalogue.Parse(language, "{\"texts\":{}}") : Load(GameLanguage.English);
                return catalogue;
            }
            loaded[language.Code] = catalogue;
        }
        return catalogue;
    }

    private MessageCatalogue? FallBack(string key)
    {
        if (reported.Add(key)) app.Log.Write($"text: no '{key}' in catalogue '{current.Language.Code}'");
        var english = Load(GameLanguage.English);
        return english.Has(key) ? english : null;
    }
}
