namespace ChosungTiles.Game.profile;

/// <summary>
/// The balance (gold, or keys in the history edition), held within <see cref="CurrencyBounds"/> on every change.
/// A change is saved and shown on the top bar's label.
/// </summary>
public sealed class Wallet(StoredProgress progress, Action save, Action<int> show) : IWallet
{
    public int GetMyGold() => progress.myGoldCount;

    public void AddGold(int gold)
    {
        if (gold == 0) return;
        progress.myGoldCount = CurrencyBounds.Add(progress.myGoldCount, gold);
        save();
        show(progress.myGoldCount);
    }

    /// <summary>Deducts <paramref name="gold"/>; the balance never goes below 0.</summary>
    public void MinusGold(int gold)
    {
        if (gold == 0) return;
        progress.myGoldCount = CurrencyBounds.Add(progress.myGoldCount, -(long)gold);
        save();
        show(progress.myGoldCount);
    }

    public void SetGold(int gold)
    {
        progress.myGoldCount = CurrencyBounds.Clamp(gold);
        show(progress.myGoldCount);
        save();
    }
}
