using Hextrio.Engine.Ui;
using Hextrio.Lang;

namespace Hextrio.Scenes;

public partial class MenuScript
{
    /// <summary>Steps the language choice on: the system's, then each language in turn; stored at once, and shown at once.</summary>
    public void OnButtonLanguage()
    {
        if (MainPage != DefMainPage || KeyBusyTime > 0f) return;
        KeyBusyTime = 0.3f;
        var store = App.Store;
        string choice = LanguageChoice.Next(store.GetString(LanguageChoice.StoreKey));
        // A language is a choice of the player's, not of this visit: it is kept even if no level is played.
        store.SetString(LanguageChoice.StoreKey, choice);
        var texts = GameTexts.Of(App);
        // Pressed in the menu, the choice wins over a language given on the command line for the rest of the run.
        texts.Language = LanguageChoice.Resolve(App.Language, false, choice);
        StartScript.LangZhFlag = texts.IsChinese;
        LangZhFlag = StartScript.LangZhFlag;
        TextKey.RefreshAll(App);
        ChangeSprite(App.Find("MenuPanel/Canvas/Title")!, LangZhFlag ? "Menu/title_zh" : "Menu/title");
        if (HelpDialogObject is not null) ChangeSprite(HelpDialogObject, HelpCard.PictureFor(texts.Language, LangZhFlag));
        ShowLanguage();
        ShowRecords();
    }

    /// <summary>Writes the language-dependent texts the catalogue keys alone do not give: the help card and the language button.</summary>
    public void ShowLanguage()
    {
        var texts = GameTexts.Of(App);
        if (HelpDialogObject is not null)
        {
            bool written = HelpCard.PictureFor(texts.Language, LangZhFlag) == HelpCard.BlankPicture;
            if (written) ChangeSprite(HelpDialogObject, HelpCard.BlankPicture);
            HelpCard.Show(App, HelpDialogObject, written);
        }
        var label = App.Find(MenuScene.LanguagePath + "/Text")?.GetComponent<UiText>();
        if (label is null) return;
        string name = texts.Get("language.name");
        bool system = LanguageChoice.Normalise(App.Store.GetString(LanguageChoice.StoreKey)) == LanguageChoice.System;
        label.Text = system ? texts.Get("menu.language_system", name) : name;
    }
}
