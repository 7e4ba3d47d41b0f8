/*
 * Shows the learner's words in a popup card, RowsPerPage rows at a time. Build makes the card and
 * its fixed set of rows once, hides the popup and ties the back action to Close. Open shows it on
 * the first page, and the arrow buttons move the page number; both then run Fill, which asks the
 * words function again, corrects the page number and rewrites the rows, arrows and page label.
 * Close hides the popup and then calls Closed.
 */
using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.learn;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.wordlist;

/// <summary>
/// The learner's word list over the title: the words of every level the learner's mode has cleared, each with its
/// English meaning and romanisation, a page at a time.
/// </summary>
public sealed class WordListPopup : Behaviour
{
    public const string PopupKey = "WordList";
    /// <summary>
    /// Sets the size of the row array as well as the page arithmetic. With a pitch of 64 from 330
    /// down, the eleventh row ends at -340 and the arrow buttons start at -356, so a larger value
    /// would run into them.
    /// </summary>
    public const int RowsPerPage = 11;
    private const float CardW = 660, CardH = 1000, RowW = 600, RowH = 64;

    /// <summary>
    /// Called on each Fill rather than once, so a level cleared between two openings shows up
    /// without rebuilding the popup.
    /// </summary>
    private readonly Func<IReadOnlyList<LearnedWord>> words;
    private readonly Action click;
    private readonly Text summary, pageLabel;
    private readonly (Node row, Text word, Text gloss)[] rows = new (Node, Text, Text)[RowsPerPage];
    private readonly Button previous, next;
    /// <summary>
    /// Zero-based. The arrow handlers may push it one past either end for a moment; Fill brings it
    /// back into range before using it.
    /// </summary>
    private int page;

    public Action? Closed { get; set; }
    public int Page => page;

    private WordListPopup(Image card, EditionTheme t, Func<IReadOnlyList<LearnedWord>> words, Action click)
    {
        this.words = words;
        this.click = click;
        UiKit.Ribbon(card, "Obj_WordList_Ribbon", "Obj_WordList_Title", LearnTexts.WordListTitle, t);
        summary = UiKit.Label(card, "WordList_Summary", "", TypeSize.Body, new Vec2(0, 400), new Vec2(600, 48), t.CardInk, bold: true, wrap: true);
        for (int i = 0; i < rows.Length; i++)
        {
            var band = card.Add(new Image($"WordList_Row{i}") { Size = new Vec2(RowW, RowH - 4), LocalPosition = new Vec2(0, 330 - i * RowH), Color = i % 2 == 1 ? t.BackgroundTop.WithAlpha(0.07f) : new Rgba(0, 0, 0, 0), CornerRadius = 26 });
            // The word spans -290 to -90 within the band and the gloss starts at -90, so widening
            // one means moving the other.
            var word = UiKit.Label(band, $"WordList_Row{i}_Word", "", TypeSize.Body, new Vec2(-RowW / 2 + 110, 0), new Vec2(200, RowH - 8), t.CardInk, bold: true, align: TextAlign.Left);
            var gloss = UiKit.Label(band, $"WordList_Row{i}_Gloss", "", TypeSize.Caption, new Vec2(100, 0), new Vec2(380, RowH - 8), t.CardInk.WithAlpha(0.85f), align: TextAlign.Left, wrap: true);
            rows[i] = (band, word, gloss);
        }
        previous = UiKit.Button(card, "WordList_Previous", "◀", new Vec2(-150, -388), new Vec2(96, 64), t.BackgroundTop.WithAlpha(0.12f), t.CardInk, TypeSize.Body);
        pageLabel = UiKit.Label(card, "WordList_Page", "", TypeSize.Caption, new Vec2(0, -388), new Vec2(180, 40), t.CardInk);
        next = UiKit.Button(card, "WordList_Next", "▶", new Vec2(150, -388), new Vec2(96, 64), t.BackgroundTop.WithAlpha(0.12f), t.CardInk, TypeSize.Body);
        var close = UiKit.Button(card, "WordList_Close", LearnTexts.Close, new Vec2(0, -462), new Vec2(300, 68), t.Accent2, Rgba.White);
        previous.OnClick += () => { click(); page--; Fill(); };
        next.OnClick += () => { click(); page++; Fill(); };
        close.OnClick += () => { click(); Close(); };
    }

    /// <summary>Builds the popup <c>Obj_WordList</c> (hidden) under <paramref name="parent"/>.</summary>
    public static WordListPopup Build(Node parent, EditionTheme t, Func<IReadOnlyList<LearnedWord>> words, Action click)
    {
        var card = UiKit.Popup(parent, "Obj_WordList", new Vec2(CardW, CardH), t);
        card.LocalPosition = new Vec2(0, -40);
        var popup = card.Parent!;
        var m = popup.AddBehaviour(new WordListPopup(card, t, words, click));
        popup.BackAction = m.Close;
        popup.SetActive(false);
        return m;
    }

    public void Open()
    {
        UiKit.ShowPopup(Node);
        page = 0;
        Fill();
    }

    /// <summary>The learner's words now: the general pool's levels the learner's mode has cleared.</summary>
    public static IReadOnlyList<LearnedWord> OfProfile(ChosungTiles.Game.profile.myInfo profile) =>
        LearnedWords.Of(profile.questionList, profile.GetClearLevel(ChosungTiles.Game.profile.PlayModes.Learn.Number));

    public void Close()
    {
        Node.SetActive(false);
        Closed?.Invoke();
    }

    private void Fill()
    {
        var list = words();
        // Rounds up: 23 words give (23 + 10) / 11 = 3 pages. An empty list gives 0, raised to 1,
        // because Math.Clamp throws when its upper bound is below its lower one.
        int pages = Math.Max(1, (list.Count + RowsPerPage - 1) / RowsPerPage);
        page = Math.Clamp(page, 0, pages - 1);
        summary.Value = list.Count == 0 ? LearnTexts.WordListEmpty : LearnTexts.WordListCount(list.Count);
        for (int i = 0; i < rows.Length; i++)
        {
            // On page index 2 of 23 words the first row gets n = 22 and the other ten are hidden;
            // a hidden row keeps its old texts.
            int n = page * RowsPerPage + i;
            var (row, word, gloss) = rows[i];
            row.SetActive(n < list.Count);
            if (n >= list.Count) continue;
            word.Value = list[n].Answer;
            gloss.Value = $"{list[n].Romanization} - {list[n].Meaning}";
        }
        bool paged = pages > 1;
        previous.SetActive(paged);
        next.SetActive(paged);
        previous.Interactable = page > 0;
        next.Interactable = page < pages - 1;
        pageLabel.Value = paged ? string.Create(CultureInfo.InvariantCulture, $"{page + 1} / {pages}") : "";
    }
}
