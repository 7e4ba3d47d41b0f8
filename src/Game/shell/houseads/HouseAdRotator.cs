using System.Collections;
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.shell.houseads;

/// <summary>
/// A rotating house-ad card: every run picks a random entry of its catalogue and shows its picture (loading it
/// once per run and keeping it in the entry), or steps through the packed fallback pictures (or, with
/// <c>wrapOverList</c>, through the catalogue itself). A picture that arrives late is shown only if its entry is
/// still the one picked, so the card's picture always matches the link a tap opens. The owner schedules the runs.
/// </summary>
public sealed class HouseAdRotator(
    Behaviour owner, Image card, HouseAdCatalogue? catalogue, Func<HouseAdCatalogue, List<adData>> entriesOf,
    Func<HouseAdCatalogue, List<byte[]>> fallbackOf, bool wrapOverList, GamePlatform platform)
{
    public const float RotateSeconds = 5f;

    /// <summary>Index of the entry or fallback picture now on the card.</summary>
    public int nCnt;
    public LoadState eLoad = LoadState.READY;

    public Image Card => card;

    private List<adData> Entries => catalogue == null ? [] : entriesOf(catalogue);
    private List<byte[]> Fallback => catalogue == null ? [] : fallbackOf(catalogue);

    /// <summary>Whether the catalogue lists any house ad.</summary>
    public bool HasEntries => Entries.Count > 0;

    /// <summary>One run; false when there is nothing to rotate through and the rotation should stop.</summary>
    public bool Run()
    {
        var list = Entries;
        if (list.Count > 0)
        {
            try
            {
                if (eLoad == LoadState.WAIT) return true;
                nCnt = platform.Random.Next(list.Count);
                var entry = list[nCnt];
                if (entry.pic != null) SetPicture(entry.pic);
                else
                {
                    eLoad = LoadState.WAIT;
                    owner.StartCoroutine(LoadSprite(list, entry));
                }
                return true;
            }
            catch (Exception e)
            {
                platform.Log.Error("house-ad rotation failed: " + e.Message);
            }
        }

        if (wrapOverList)
        {
            if (list.Count == 0) return false;
            nCnt = (nCnt + 1) % list.Count;
            SetPicture(list[nCnt].pic);
            return true;
        }
        var pictures = Fallback;
        if (pictures.Count > 0)
        {
            nCnt = nCnt + 1 >= pictures.Count ? 0 : nCnt + 1;
            SetPicture(pictures[nCnt]);
        }
        return true;
    }

    /// <summary>Loads an entry's picture onto the card, if the entry is still the one picked when it arrives.</summary>
    public IEnumerator LoadSprite(List<adData> list, adData entry)
    {
        if (catalogue == null)
        {
            eLoad = LoadState.DONE;
            yield break;
        }
        byte[]? picture = null;
        yield return catalogue.LoadPicture(entry, pic => picture = pic);
        if (picture != null && nCnt < list.Count && ReferenceEquals(list[nCnt], entry)) SetPicture(picture);
        eLoad = LoadState.DONE;
    }

    /// <summary>The card's tap: the shown entry's link, or the store page while the first fallback picture shows.</summary>
    public void Tap()
    {
        if (HasEntries) OpenCurrentLink();
        else if (nCnt == 0) catalogue?.OpenStorePage();
    }

    /// <summary>Opens the link of the entry on the card, when it shows one.</summary>
    public void OpenCurrentLink()
    {
        var list = Entries;
        if (nCnt >= 0 && nCnt < list.Count) catalogue?.OpenAdLink(list[nCnt].link);
    }

    /// <summary>Shows a picture on the card and hides the card's drawn face under it.</summary>
    private void SetPicture(byte[]? picture)
    {
        if (picture == null) return;
        card.TextureBytes = picture;
        // The picture shows in its own colours: the card's fill would tint it (its text in the card's own hue).
        card.Color = Rgba.White;
        card.Find(card.Name + "_Face")?.SetActive(false);
    }
}
