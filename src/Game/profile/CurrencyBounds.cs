using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.profile;

/// <summary>
/// The bounds of the balance (gold, or keys in the history edition): never below 0 and never past what a signed
/// 32-bit number holds, so a reward on a huge balance stops at the top instead of wrapping to a negative one.
/// </summary>
public static class CurrencyBounds
{
    public const int Min = 0;
    public const int Max = int.MaxValue;

    /// <summary><paramref name="balance"/> changed by <paramref name="delta"/>, held within the bounds.</summary>
    public static int Add(int balance, long delta) => Clamp((long)balance + delta);

    public static int Clamp(long value) => (int)Math.Clamp(value, Min, Max);

    /// <summary>A stored balance as read back: held within the bounds, with a log line when it was outside them.</summary>
    public static int ReadBack(long stored, ILog log, string source)
    {
        int held = Clamp(stored);
        if (held != stored) log.Error($"myInfo: the balance {stored} from {source} is outside {Min}..{Max}; {held} is used");
        return held;
    }
}
