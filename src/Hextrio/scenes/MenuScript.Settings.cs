using Hextrio.Engine.Core;

namespace Hextrio.Scenes;

public partial class MenuScript
{
    /// <summary>Reads sound and style from the store: sound is off only for a stored 1.</summary>
    public void ReadSetting()
    {
        var store = App.Store;
        SelSound = store.GetInt("SelSound") != 1;
        SelStyle = store.GetInt("SelStyle");
    }

    /// <summary>A change of sound or style made on this visit outlives a quit from the menu, however the game is left.</summary>
    protected override void Quitting() => WriteSetting();

    /// <summary>Stores sound (2 on, 1 off) and style, but only after a change during this visit.</summary>
    public void WriteSetting()
    {
        if (!SetFlag) return;
        var store = App.Store;
        StoreSound(store, SelSound);
        store.SetInt("SelStyle", SelStyle);
    }

    /// <summary>Stores the sound setting in its encoding: 2 on, 1 off.</summary>
    public static void StoreSound(IKeyValueStore store, bool on)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt("SelSound", on ? 2 : 1);
    }
}
