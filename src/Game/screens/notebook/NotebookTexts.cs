using System.Globalization;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.notebook;

/// <summary>The words of the review notebook popup.</summary>
public static class NotebookTexts
{
    public static string Heading => Strings.NotebookHeading;
    public static string Start => Strings.NotebookStart;
    public static string Clear => Strings.NotebookClear;
    public static string ClearAgain => Strings.NotebookClearAgain;
    public static string Close => Strings.NotebookClose;
    public static string Empty => Strings.NotebookEmpty;
    public static string Cleared => Strings.NotebookCleared;
    public static string CannotStart => Strings.NotebookCannotStart;

    public static string Summary(int due, int all) => TextFill.Fill(Strings.NotebookSummary, due, all);
    public static string Page(int page, int pages) => $"{page} / {pages}";

    /// <summary>When the word comes back: "오늘" for due words, "내일", else the month and day ("1월 9일", "Jan 9").</summary>
    public static string NextReview(DateOnly due, DateOnly today) =>
        due <= today ? Strings.NotebookToday : due == today.AddDays(1) ? Strings.NotebookTomorrow
        : due.ToString(Strings.NotebookDateFormat, CultureInfo.CurrentUICulture);
}
