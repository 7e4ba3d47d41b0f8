/*
 * Shows the running edition's notebook entries page by page and handles the popup's buttons.
 * Handlers only change page or clearArmed and then call Fill, which reads the notebook afresh and
 * sets all the widgets from it. Nothing is cached between calls, so removed words are gone at the
 * next Fill.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.record.review;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.notebook;

/// <summary>
/// The review notebook over the title: the edition's words, soonest review first, a page at a time; a review of
/// today's words; clearing asks for a second press so one slip loses nothing.
/// </summary>
public sealed class NotebookPopup(NotebookWidgets w, INotebookSource source) : ClosablePopup
{
    public const string PopupKey = "Notebook";
    private int page;
    /// <summary>
    /// Set by the first press on clear; only reopening or a completed clear resets it, so turning
    /// pages leaves it armed.
    /// </summary>
    private bool clearArmed;

    public int Page => page;

    public void Open()
    {
        UiKit.ShowPopup(Node);
        page = 0;
        clearArmed = false;
        Fill();
    }

    /// <summary>
    /// The page may step out of range here, because Fill clamps it.
    /// </summary>
    public void Previous_Btn_Delegate() { source.Click(); page--; Fill(); }
    public void Next_Btn_Delegate() { source.Click(); page++; Fill(); }

    public void Start_Btn_Delegate()
    {
        source.Click();
        if (Due().Count == 0) return;
        if (source.StartReview()) Close();
        else w.Message.Value = NotebookTexts.CannotStart;
    }

    public void Clear_Btn_Delegate()
    {
        source.Click();
        if (!clearArmed)
        {
            clearArmed = true;
            Fill();
            return;
        }
        // Words returns a new list, so removing entries does not disturb the loop. Other editions'
        // entries stay.
        foreach (var e in Words()) source.Notebook.Remove(e);
        source.Save();
        clearArmed = false;
        page = 0;
        Fill();
        // Set after Fill, which would overwrite it with the empty-notebook text.
        w.Message.Value = NotebookTexts.Cleared;
    }

    protected override void Click() => source.Click();

    /// <summary>
    /// The answer breaks ties between equal days, so the order is the same on each Fill.
    /// </summary>
    private List<NotebookEntry> Words() =>
        [.. source.Notebook.Entries.Where(e => e.Edition == source.Edition).OrderBy(e => e.DueDay).ThenBy(e => e.Answer, StringComparer.Ordinal)];

    private IReadOnlyList<NotebookEntry> Due() => source.Notebook.Due(source.Today, source.Edition);

    private void Fill()
    {
        var words = Words();
        // Rounds up: 23 words give (23 + 10) / 11 = 3 pages. An empty notebook still counts as one
        // page, which keeps the clamp's upper bound at 0.
        int pages = Math.Max(1, (words.Count + NotebookLayout.RowsPerPage - 1) / NotebookLayout.RowsPerPage);
        page = Math.Clamp(page, 0, pages - 1);
        int due = Due().Count;
        w.Summary.Value = NotebookTexts.Summary(due, words.Count);
        w.Message.Value = words.Count == 0 ? NotebookTexts.Empty : "";
        for (int i = 0; i < w.Rows.Length; i++)
        {
            // On the third page (page = 2) the first row shows word 22, and with 23 words the
            // other ten rows are hidden.
            int n = page * NotebookLayout.RowsPerPage + i;
            var (row, word, when) = w.Rows[i];
            row.SetActive(n < words.Count);
            if (n >= words.Count) continue;
            word.Value = words[n].Answer;
            when.Value = NotebookTexts.NextReview(words[n].Due, source.Today);
        }
        bool paged = pages > 1;
        w.Previous.SetActive(paged);
        w.Next.SetActive(paged);
        w.Previous.Interactable = page > 0;
        w.Next.Interactable = page < pages - 1;
        w.Page.Value = paged ? NotebookTexts.Page(page + 1, pages) : "";
        w.Start.Interactable = due > 0;
        w.Clear.Interactable = words.Count > 0;
        w.ClearLabel.Value = clearArmed ? NotebookTexts.ClearAgain : NotebookTexts.Clear;
    }
}
