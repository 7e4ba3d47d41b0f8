using System.Collections;
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.shell;

namespace ChosungTiles.Game.screens.common;

/// <summary>
/// The rotating house-ad card of the title and the category screen: every run picks a random entry of the
/// screen's catalogue and shows its picture (downloading it once per run), or steps through built-in pictures.
/// The owning screen schedules the runs; this keeps the card's state (<see cref="nCnt"/>, <see cref="eLoad"/>).
/// </summary>
public sealed class HouseAdCard(Behaviour owner, Image card)
{
    public const float RotateSeconds = 5f;

    /// <summary>Index of the entry or built-in picture now on the card.</summary>
    public int nCnt;
    public LoadState eLoad = LoadState.READY;

    public Image Card => card;

    /// <summary>
    /// One run over <paramref name="list"/>. Without entries (or after an error) the card moves to the next
    /// built-in picture, or, with <paramref name="wrapOverList"/>, to the next entry of the list itself.
    /// Returns false when there is nothing to rotate through and the rotation should stop.
    /// </summary>
    public bool Run(List<adData> list, List<byte[]> builtIn, bool wrapOverList)
    {
        if (list.Count > 0)
        {
            try
            {
                if (eLoad == LoadState.WAIT) return true;
                nCnt = GamePlatform.Current.Random.Next(list.Count);
                var entry = list[nCnt];
                if (entry.pic != null) MenuArt.SetPicture(card, entry.pic);
                else
                {
                    eLoad = LoadState.WAIT;
                    owner.StartCoroutine(LoadSprite(list, entry));
                }
                return true;
            }
            catch (Exception e)
            {
                GamePlatform.Current.Log.Error("house-ad card: " + e.Message);
            }
        }

        nCnt++;
        if (wrapOverList)
        {
            if (nCnt >= list.Count) nCnt = 0;
            if (list.Count == 0) return false;
            MenuArt.SetPicture(card, list[nCnt].pic);
            return true;
        }
        if (builtIn.Count == 0) return true;
        if (nCnt >= builtIn.Count) nCnt = 0;
        MenuArt.SetPicture(card, builtIn[nCnt]);
        return true;
    }

    /// <summary>
    /// Downloads an entry's picture and keeps it in that entry (so a house ad is fetched once per run). The card
    /// shows it only if the entry is still the one picked, so the picture on the card always matches its link.
    /// </summary>
    private IEnumerator LoadSprite(List<adData> list, adData entry)
    {
        var shell = TopUIMgr.Instance;
        if (shell == null)
        {
            eLoad = LoadState.DONE;
            yield break;
        }
        byte[]? picture = null;
        yield return shell.LoadPicture(entry, pic => picture = pic);
        if (picture != null && nCnt < list.Count && ReferenceEquals(list[nCnt], entry)) MenuArt.SetPicture(card, picture);
        eLoad = LoadState.DONE;
    }

    /// <summary>The link of the entry on the card, or null when the card shows no entry.</summary>
    public string? CurrentLink(List<adData> list) => nCnt >= 0 && nCnt < list.Count ? list[nCnt].link : null;
}
