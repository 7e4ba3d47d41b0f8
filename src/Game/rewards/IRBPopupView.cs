namespace ChosungTiles.Game.rewards;

/// <summary>The reward-points popup and its toasts as the client and the ledger use them.</summary>
public interface IRBPopupView
{
    void OpenRBView();
    void OpenRBManual(bool _bGuide);
    void RBDataInit();
    void CreateToast(string _s);
    void CreateGetRBPoint(int _nRB, ERBToast _eToast);
    /// <summary>Closes the popup (as its close button does).</summary>
    void ClickExit();
}

/// <summary>The link alert as the ledger opens it.</summary>
public interface IRBAlertView
{
    void PopUpCreate(Action<ERBAlert> _cFunc);
}
