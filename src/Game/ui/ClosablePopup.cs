using ChosungTiles.Engine;

namespace ChosungTiles.Game.ui;

/// <summary>
/// A popup that closes from its own button and from its opener (the back key): hidden, then <see cref="Closed"/>
/// tells the opener, so it can unregister it.
/// </summary>
public abstract class ClosablePopup : Behaviour
{
    public Action? Closed { get; set; }

    /// <summary>The button sound of the popup's presses.</summary>
    protected abstract void Click();

    public void Close_Btn_Delegate()
    {
        Click();
        Close();
    }

    public void Close()
    {
        Node.SetActive(false);
        Closed?.Invoke();
    }
}
