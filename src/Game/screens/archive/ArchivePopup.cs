/*
 * Lays one month over a fixed grid of 42 cells and lets a past day be replayed. Open and the month
 * buttons set the shown month, then Fill clamps it, draws each cell and records its date in
 * cellDays. Day_Btn_Delegate reads that array to turn a cell index back into a date, so Fill must
 * run before a press means anything.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.record.stats;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.archive;

/// <summary>
/// A month of today's quiz: solved days carry a tick and "풀음", missed days a cross and "놓침"; a past day opens
/// its question for practice, today and later days cannot be pressed. Opens on the current month.
/// </summary>
public sealed class ArchivePopup(EditionTheme theme, ArchiveWidgets w, IArchiveSource source) : ClosablePopup
{
    public const string PopupKey = "Archive";
    private DateOnly shown;
    /// <summary>
    /// Parallel to w.Days: the date each cell holds, or null for a cell outside the shown month.
    /// </summary>
    private readonly DateOnly?[] cellDays = new DateOnly?[ArchiveLayout.Weeks * 7];

    public DateOnly ShownMonth => shown;

    public void Open()
    {
        UiKit.ShowPopup(Node);
        var today = source.Today;
        shown = new DateOnly(today.Year, today.Month, 1);
        Fill();
    }

    public void Month_Btn_Delegate(int step)
    {
        source.Click();
        shown = shown.AddMonths(step);
        Fill();
    }

    public void Day_Btn_Delegate(int cell)
    {
        // A null cell is ignored, and the date is tested again because the source's today may have
        // moved on since Fill.
        if (cellDays[cell] is not { } day || !CanPractise(day)) return;
        source.Click();
        Close();
        source.Practice(day);
    }

    protected override void Click() => source.Click();

    private bool CanPractise(DateOnly day) => day < source.Today && day >= source.FirstDay;

    private void Fill()
    {
        var today = source.Today;
        var first = new DateOnly(source.FirstDay.Year, source.FirstDay.Month, 1);
        var current = new DateOnly(today.Year, today.Month, 1);
        // The upper clamp runs last, so it wins if the first day lies in a month after today's.
        if (shown < first) shown = first;
        if (shown > current) shown = current;
        w.Month.Value = ArchiveTexts.Month(shown.Year, shown.Month);
        w.Previous.Interactable = shown > first;
        w.Next.Interactable = shown < current;

        // Blank cells before the 1st, as Sunday is 0. A month starting on Wednesday has lead 3:
        // cell 3 gives n = 1 and cell 2 gives 0, which is hidden. At most 6 + 31 = 37 cells are
        // needed.
        int lead = (int)shown.DayOfWeek;
        int length = DateTime.DaysInMonth(shown.Year, shown.Month);
        for (int i = 0; i < w.Days.Length; i++)
        {
            int n = i - lead + 1;
            var cell = w.Days[i];
            bool inMonth = n >= 1 && n <= length;
            cell.Cell.SetActive(inMonth);
            cellDays[i] = inMonth ? shown.AddDays(n - 1) : null;
            if (!inMonth) continue;
            var day = shown.AddDays(n - 1);
            // Today shows a mark only once solved, so an unfinished day is not called missed.
            var mark = day == today && source.Days.MarkOf(day) != DayMark.Solved ? DayMark.None : source.Days.MarkOf(day);
            cell.Number.Value = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            cell.Mark.SetActive(mark != DayMark.None);
            cell.Mark.Shape = mark == DayMark.Solved ? ShapeKind.Tick : ShapeKind.Cross;
            cell.Mark.Color = mark == DayMark.Solved ? EditionTheme.Right : EditionTheme.Wrong;
            cell.MarkWord.Value = mark switch { DayMark.Solved => ArchiveTexts.Solved, DayMark.Missed => ArchiveTexts.Missed, _ => "" };
            cell.Cell.Interactable = CanPractise(day);
            cell.Number.Color = theme.CardInk.WithAlpha(cell.Cell.Interactable || day == today ? 1f : 0.45f);
            cell.Cell.Color = mark == DayMark.Solved ? theme.Accent.WithAlpha(0.22f) : theme.BackgroundTop.WithAlpha(0.06f);
            cell.Cell.OutlineColor = theme.Accent;
            cell.Cell.OutlineWidth = day == today ? 3 : 0;
        }
    }
}
