using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Ui;

/// <summary>A clickable UI element: a press and a release on it run its handler with its argument.</summary>
public sealed class UiButton : Component
{
    /// <summary>A button that is not interactable ignores clicks and is drawn dimmed.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The handler run on a click, with the button's argument.</summary>
    public Action<object?>? OnClick { get; set; }

    /// <summary>The value handed to the handler.</summary>
    public object? Argument { get; set; }

    internal void Click() => OnClick?.Invoke(Argument);

    /// <summary>Acts as a click on the button would (a key standing for it): the handler runs unless the button is not interactable or not shown; true when it ran.</summary>
    public bool Press()
    {
        if (!CanPress) return false;
        Click();
        return true;
    }

    /// <summary>True while the button would act on a press: interactable and shown.</summary>
    internal bool CanPress => Interactable && !IsRemoved && !Owner.IsRemoved && Owner.ActiveInHierarchy;
}
