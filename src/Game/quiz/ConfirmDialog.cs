using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz;

/// <summary>The one yes/no dialog of the hints and helps; its two actions are replaced each time it opens.</summary>
public sealed class ConfirmDialog
{
    private readonly DialogWidgets w;
    private Action? yes, no;

    public ConfirmDialog(DialogWidgets w)
    {
        this.w = w;
        w.BTN_HintYes.OnClick += () => yes?.Invoke();
        w.BTN_HintNo.OnClick += () => no?.Invoke();
        // The back key answers no.
        w.hint_Root.BackAction = () => no?.Invoke();
    }

    public bool IsOpen => w.hint_Root.ActiveSelf;

    public void Open(string title, string text, Action onYes, Action onNo)
    {
        w.hint_title_Txt.Value = title;
        w.hint_Txt.Value = text;
        yes = onYes;
        no = onNo;
        UiKit.ShowPopup(w.hint_Root);
    }

    public void Close()
    {
        w.hint_Root.SetActive(false);
        yes = null;
        no = null;
    }
}
