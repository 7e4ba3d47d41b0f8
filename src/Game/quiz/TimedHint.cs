using ChosungTiles.Game.text;


namespace ChosungTiles.Game.quiz;

/// <summary>
/// One timed hint: Close while its countdown runs, Wait when the countdown is over, Open once shown.
/// The label changes only when the whole seconds left change, so the per-frame path builds no strings.
/// </summary>
public sealed class TimedHint
{
    /// <summary>The label of a hint whose countdown is over ("추가힌트").</summary>
    public static string ReadyLabel => Strings.QuizExtraHint;

    public OpenState State { get; set; } = OpenState.Close;
    public float Time { get; private set; }
    public float TimeLimit { get; private set; }
    /// <summary>The whole seconds shown last, or -1 once the label reads <see cref="ReadyLabel"/>.</summary>
    public int ShownSeconds { get; private set; } = int.MinValue;

    /// <summary>Restarts the countdown at <paramref name="limit"/> and closes the hint.</summary>
    public void Reset(float limit)
    {
        TimeLimit = limit;
        Time = limit;
        State = OpenState.Close;
        ShownSeconds = int.MinValue;
    }

    /// <summary>Puts the countdown back at its limit without touching the state.</summary>
    public void Rewind() => Time = TimeLimit;

    /// <summary>
    /// Counts down by <paramref name="dt"/> while Close. Returns what the label must now show: a changed whole
    /// second, the turn to Wait, or nothing.
    /// </summary>
    public TickResult Tick(float dt)
    {
        if (State != OpenState.Close) return TickResult.None;
        Time -= dt;
        if (Time <= 0)
        {
            State = OpenState.Wait;
            ShownSeconds = -1;
            return TickResult.Ready;
        }
        int whole = (int)Time;
        if (whole == ShownSeconds) return TickResult.None;
        ShownSeconds = whole;
        return TickResult.Seconds;
    }

    /// <summary>"7초" for 7.9 s left.</summary>
    public static string SecondsLabel(int seconds) => SecondsText.For(seconds);
}

public enum TickResult { None, Seconds, Ready }

/// <summary>Cached "N초" texts of the interface's language, so a countdown label never allocates once built.</summary>
internal static class SecondsText
{
    private const int Cached = 600;
    private static (string Format, string[] Texts) cache = ("", []);

    public static string For(int seconds)
    {
        var format = Strings.QuizSeconds;
        var c = cache;
        if (!ReferenceEquals(c.Format, format) && c.Format != format)
        {
            var texts = new string[Cached];
            for (int i = 0; i < Cached; i++) texts[i] = QuizTexts.Seconds(i);
            cache = c = (format, texts);
        }
        return seconds >= 0 && seconds < Cached ? c.Texts[seconds] : QuizTexts.Seconds(seconds);
    }
}
