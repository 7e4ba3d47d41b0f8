using ChosungTiles.Engine;

namespace ChosungTiles.Game.shell.navigation;

/// <summary>
/// The popups open over the screens, by name: each popup adds itself when shown (with its own close operation)
/// and removes itself when closed. The back key closes them through here.
/// </summary>
public sealed class PopupRegistry : ITitlePopups
{
    /// <summary>The popups open now, by name.</summary>
    public readonly Dictionary<string, Node> dicTitleObj = new(StringComparer.Ordinal);
    /// <summary>Number of open popups.</summary>
    public int nTitleCnt => dicTitleObj.Count;
    public int OpenCount => dicTitleObj.Count;

    private readonly Dictionary<string, Action> closers = new(StringComparer.Ordinal);
    private readonly List<string> openOrder = [];

    /// <summary>Runs after a popup was removed (the reward-points button may come back).</summary>
    public event Action<string>? Removed;

    /// <summary>
    /// A popup announces that it is open; <paramref name="close"/> is its own close operation, which the back key
    /// calls. Announcing a popup that is already open counts it once.
    /// </summary>
    public void AddTitlePopup(string key, Node popup, Action close)
    {
        dicTitleObj[key] = popup;
        closers[key] = close;
        openOrder.Remove(key);
        openOrder.Add(key);
    }

    /// <summary>A popup announces that it has closed.</summary>
    public void RemoveTitlePopup(string key)
    {
        closers.Remove(key);
        openOrder.Remove(key);
        if (dicTitleObj.Remove(key)) Removed?.Invoke(key);
    }

    public bool IsTitlePopupOpen(string key) => dicTitleObj.ContainsKey(key);

    /// <summary>The key of the open popup shown by <paramref name="dialog"/> (its node, a part of it or its container).</summary>
    public string? KeyOf(Node dialog)
    {
        for (int i = openOrder.Count - 1; i >= 0; i--)
        {
            var node = dicTitleObj[openOrder[i]];
            if (node.IsWithin(dialog) || dialog.IsWithin(node)) return openOrder[i];
        }
        return null;
    }

    /// <summary>A dialog inside a registered popup (the options' credits), not the popup itself nor around it.</summary>
    public bool IsInnerDialog(Node dialog)
    {
        foreach (var key in openOrder)
        {
            var node = dicTitleObj[key];
            if (dialog != node && dialog.IsWithin(node) && !node.IsWithin(dialog)) return true;
        }
        return false;
    }

    /// <summary>Empties the registry (the title does this each time it starts).</summary>
    public void ClearTitlePopups()
    {
        dicTitleObj.Clear();
        closers.Clear();
        openOrder.Clear();
    }

    /// <summary>Runs a popup's own close operation; a close that forgot to announce itself is removed anyway.</summary>
    public void CloseTitlePopup(string key)
    {
        if (closers.TryGetValue(key, out var close)) close();
        // A close operation that forgot to announce itself must not leave the back key stuck on it.
        if (dicTitleObj.ContainsKey(key)) RemoveTitlePopup(key);
    }

    /// <summary>Closes the first open popup of <paramref name="order"/>; false when none of them is open.</summary>
    public bool CloseFirstOf(IEnumerable<string> order)
    {
        foreach (var key in order)
        {
            if (!dicTitleObj.ContainsKey(key)) continue;
            CloseTitlePopup(key);
            return true;
        }
        return false;
    }
}
