using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.title;

/// <summary>
/// The three fixed cards of the editions without a house-ad card: they take turns (5 s, 3 s, 5 s) and each opens
/// the store.
/// </summary>
public sealed class TitleFixedCards(Behaviour owner, Button[] cards, GamePlatform platform)
{
    public void ShowFirst() => Show(0, ShowSecond, 5f);
    public void ShowSecond() => Show(1, ShowThird, 3f);
    public void ShowThird() => Show(2, ShowFirst, 5f);

    public void OpenStore() => platform.App.OpenURL(platform.Config.StoreUrl);

    private void Show(int which, Action next, float seconds)
    {
        for (int i = 0; i < cards.Length; i++) cards[i].SetActive(i == which);
        owner.Invoke(next, seconds);
    }
}
