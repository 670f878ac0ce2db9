using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Lang;

/// <summary>Marks a UI text as a fixed catalogue text, so it can be written again when the language changes.</summary>
public sealed class TextKey : Component
{
    /// <summary>The catalogue key.</summary>
    public string Key { get; init; } = "";

    /// <summary>Writes every marked text of the loaded scenes in the language shown now.</summary>
    public static void RefreshAll(Engine.GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var texts = GameTexts.Of(app);
        foreach (var obj in app.Objects)
        {
            if (obj.IsRemoved) continue;
            var key = obj.GetComponent<TextKey>();
            var label = obj.GetComponent<UiText>();
            if (key is not null && label is not null) label.Text = texts.Get(key.Key);
        }
    }
}
