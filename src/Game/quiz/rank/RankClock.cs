using System.Globalization;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.quiz.rank;

/// <summary>
/// Rank mode's clock and score: 60 s to start with, 3 s back for each right answer up to the full time, one
/// point per right answer. The clock runs only while <see cref="timerBlock"/> is set and stops for good once the
/// time is up, whatever sets the flag afterwards.
/// </summary>
public sealed class RankClock
{
    public const float StartSeconds = 60, AddSeconds = 3;

    /// <summary>Time left, in seconds.</summary>
    public float timer = StartSeconds;
    /// <summary>The full time and the ceiling of <see cref="timer"/>.</summary>
    public float timerLimit = StartSeconds;
    /// <summary>Time given back per right answer.</summary>
    public float addTime = AddSeconds;
    /// <summary>Right answers so far.</summary>
    public int scoreNumber;

    private bool running;

    /// <summary>The clock may run. Setting it after the time is up has no effect.</summary>
    public bool timerBlock
    {
        get => running;
        set => running = value && !IsOver;
    }

    /// <summary>The time has run out; the run is over.</summary>
    public bool IsOver { get; private set; }

    /// <summary>
    /// Advances the clock by a frame while it runs. Answers true on the one frame the time runs out, after which
    /// the clock stays stopped.
    /// </summary>
    public bool Tick(float seconds)
    {
        if (!running) return false;
        timer -= seconds;
        if (timer > 0) return false;
        running = false;
        IsOver = true;
        return true;
    }

    /// <summary>A right answer gives back <see cref="addTime"/>, never beyond the full time.</summary>
    public void AddTimeForRightAnswer() => timer = Math.Min(timer + addTime, timerLimit);

    /// <summary>One more point.</summary>
    public void Score() => scoreNumber += 1;

    /// <summary>The time bar's fill, 0 to 1.</summary>
    public float Fill => timerLimit <= 0 ? 0 : Math.Clamp(timer / timerLimit, 0, 1);

    /// <summary>The running time label: whole seconds left, truncated toward zero, and " 초".</summary>
    public string TimeLabel => SecondsLabel((int)MathF.Max(0, timer));

    /// <summary>The label before the run starts: the full time in its shortest form (60, 45.5) and " 초".</summary>
    public string LimitLabel => SecondsLabel(timerLimit);

    /// <summary>The added-time label's text ("+3초").</summary>
    public string AddTimeLabel => AddedLabel(addTime);

    /// <summary>"60 초" / "60 s": seconds in their shortest form and the unit.</summary>
    public static string SecondsLabel(float seconds) => Format(Strings.RankSeconds, seconds);

    /// <summary>"+3초" / "+3s".</summary>
    public static string AddedLabel(float seconds) => Format(Strings.RankAddedSeconds, seconds);

    private static string Format(string text, float seconds) => string.Format(CultureInfo.InvariantCulture, text, seconds);
}
