using Hextrio.Engine.Ui;
using Hextrio.Lang;

namespace Hextrio.Scenes;

public partial class MenuScript
{
    /// <summary>Steps the language choice on: the system's, then each language in turn; stored at once, and the menu shown again in it.</summary>
    public void OnButtonLanguage()
    {
        if (MainPage != DefMainPage || KeyBusyTime > 0f) return;
        KeyBusyTime = 0.3f;
        var store = App.Store;
        string choice = LanguageChoice.Next(store.GetString(LanguageChoice.StoreKey));
        // A language is a choice of the player's, not of this visit: it is kept even if no level is played.
        store.SetString(LanguageChoice.StoreKey, choice);
        var texts = LanguageTexts.Of(App);
        // Pressed in the menu, the choice wins over a language given on the command line for the rest of the run.
        texts.Language = LanguageChoice.Resolve(App.Language, false, choice);
        StartScript.LangZhFlag = texts.IsChinese;
        // The menu is built again in the new language; a sound or style changed on this visit is stored
        // first, as leaving the menu any other way would.
        WriteSetting();
        App.LoadScene(MenuScene.Name);
    }

    /// <summary>Writes the language-dependent texts the catalogue keys alone do not give: the help card and the language button.</summary>
    public void ShowLanguage()
    {
        var texts = LanguageTexts.Of(App);
        if (HelpDialogObject is not null)
        {
            string picture = HelpCard.PictureFor(texts.Language, LangZhFlag);
            bool written = picture == HelpCard.BlankPicture;
            // The menu's start put up the English or the Simplified Chinese picture; another one replaces it.
            if (picture != (LangZhFlag ? HelpCard.ChinesePicture : HelpCard.EnglishPicture)) ChangeSprite(HelpDialogObject, picture);
            HelpCard.Show(App, HelpDialogObject, written);
        }
        var label = App.Find(MenuScene.LanguagePath + "/Text")?.GetComponent<UiText>();
        if (label is null) return;
        string name = texts.Get("language.name");
        bool system = LanguageChoice.Normalise(App.Store.GetString(LanguageChoice.StoreKey)) == LanguageChoice.System;
        label.Text = system ? texts.Get("menu.language_system", name) : name;
    }
}
