using System.Globalization;
using System.Text;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.quiz.share;

/// <summary>What a share card shows: never the answer, only its initials and how the player got there.</summary>
public sealed record ShareCard
{
    public enum Kinds { TodayQuiz, RankRun }

    public required Kinds Kind { get; init; }
    public required string EditionTitle { get; init; }
    public required DateOnly Date { get; init; }
    /// <summary>The initial consonants shown as tiles (today's quiz); empty for a rank run.</summary>
    public string Initials { get; init; } = "";
    public int HintsUsed { get; init; }
    public int HintSlots { get; init; } = 2;
    public int WrongTries { get; init; }
    public double Seconds { get; init; }
    public int Streak { get; init; }
    public int Score { get; init; }
    public int Best { get; init; }

    public string Heading => Kind == Kinds.TodayQuiz ? Strings.TodayTitle : Strings.RankTitle;
    public string DateText => DateWords.Full(Date);

    /// <summary>
    /// The squares line: for today's quiz a square per hint slot (yellow when used) then green for the solve, and
    /// a red one per wrong try before it; for a rank run a green square per point, ten at most, then the count.
    /// </summary>
    public string Squares
    {
        get
        {
            var b = new StringBuilder();
            if (Kind == Kinds.TodayQuiz)
            {
                for (int i = 0; i < Math.Min(WrongTries, 5); i++) b.Append("🟥");
                for (int i = 0; i < HintSlots; i++) b.Append(i < HintsUsed ? "🟨" : "⬜");
                b.Append("🟩");
            }
            else
            {
                for (int i = 0; i < Math.Min(Score, 10); i++) b.Append("🟩");
                if (Score > 10) b.Append(" +").Append((Score - 10).ToString(CultureInfo.InvariantCulture));
            }
            return b.ToString();
        }
    }

    public string TimeText => Seconds <= 0 ? "" : QuizTexts.Seconds((int)Math.Round(Seconds));

    /// <summary>"힌트 2개" / "2 hints".</summary>
    public string HintsText => HintsUsed == 1 ? Strings.ShareHintsOne : Format(Strings.ShareHints, HintsUsed);

    /// <summary>"연속 3일" / "3-day streak".</summary>
    public string StreakText => Format(Strings.ShareStreak, Streak);

    private static string Format(string text, int n) => string.Format(CultureInfo.InvariantCulture, text, n);

    /// <summary>The short text for the clipboard.</summary>
    public string Text()
    {
        var b = new StringBuilder();
        b.AppendLine(string.Format(CultureInfo.InvariantCulture, Strings.ShareTextHeading, EditionTitle, Heading, DateText));
        if (Kind == Kinds.TodayQuiz)
        {
            b.AppendLine(Initials);
            b.Append(Squares).Append(' ').Append(HintsText);
            if (TimeText.Length > 0) b.Append(" · ").Append(TimeText);
            b.AppendLine();
            if (Streak > 0) b.AppendLine(StreakText);
        }
        else
        {
            b.Append(Score == 1 ? Strings.ShareScoreOne : Format(Strings.ShareScore, Score));
            if (Best > 0) b.Append(Format(Strings.ShareBest, Best));
            b.AppendLine();
            b.AppendLine(Squares);
        }
        return b.ToString().TrimEnd();
    }

    /// <summary>A file name of the kind and date only, so nothing from outside can reach the path.</summary>
    public string FileName => $"chosung-tiles-{(Kind == Kinds.TodayQuiz ? "today" : "rank")}-{Date:yyyy-MM-dd}.png";
}
