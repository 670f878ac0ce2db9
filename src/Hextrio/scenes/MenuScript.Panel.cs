using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Scenes;

public partial class MenuScript
{
    private const string MainMenuPath = "MenuPanel/Canvas/MainMenu/";

    /// <summary>Finds the menu's objects, swaps in the Chinese pictures when needed and shows the current settings.</summary>
    public void InitMenuPanel()
    {
        var title = App.Find("MenuPanel/Canvas/Title");
        if (LangZhFlag && title is not null) ChangeSprite(title, "Menu/title_zh");
        HelpDialogObject = App.Find("MenuPanel/Canvas/HelpObject");
        if (HelpDialogObject is not null)
        {
            if (LangZhFlag) ChangeSprite(HelpDialogObject, HelpCard.ChinesePicture);
            HelpDialogObject.SetActive(false);
        }
        PbSoundOnObject = App.Find(MainMenuPath + "PbSoundOn");
        PbSoundOffObject = App.Find(MainMenuPath + "PbSoundOff");
        PbStyle0Object = App.Find(MainMenuPath + "PbStyle0");
        PbStyle1Object = App.Find(MainMenuPath + "PbStyle1");
        PbStyle2Object = App.Find(MainMenuPath + "PbStyle2");
        PbStyle3Object = App.Find(MainMenuPath + "PbStyle3");
        PbStyle4Object = App.Find(MainMenuPath + "PbStyle4");
        SetSoundStatus();
        SetStyleStatus();
    }

    /// <summary>Shows the sound button that matches the current sound setting.</summary>
    public void SetSoundStatus()
    {
        PbSoundOnObject?.SetActive(SelSound);
        PbSoundOffObject?.SetActive(!SelSound);
    }

    /// <summary>Shows the style button of the current style; a style outside 0 to 4 leaves all five as they are.</summary>
    public void SetStyleStatus()
    {
        int style = SelStyle;
        if (style < 0 || style > 4) return;
        SceneObject?[] buttons = { PbStyle0Object, PbStyle1Object, PbStyle2Object, PbStyle3Object, PbStyle4Object };
        for (int i = 0; i < buttons.Length; i++) buttons[i]?.SetActive(i == style);
    }

    /// <summary>Makes the picture at a resource path the picture of the UI image on an object.</summary>
    public void ChangeSprite(SceneObject gobj, string str)
    {
        ArgumentNullException.ThrowIfNull(gobj);
        var image = gobj.GetComponent<UiImage>();
        var picture = App.Resources.FindPicture(str);
        // A missing picture would blank the element; the old one is the better thing to show.
        if (image is null || picture is null)
        {
            App.Log.Write($"menu: cannot show picture '{str}' on '{gobj.Path}'");
            return;
        }
        image.Picture = picture;
    }
}
