namespace ChosungTiles.Game.shell.content;

/// <summary>
/// One time limit for all the boot's downloads together, counted in world time from <see cref="Start"/>. A slow
/// server then costs the player this long at most, not a time-out per file; what has not arrived by then is
/// taken from the cache. <paramref name="worldTime"/> reads the shell's world time.
/// </summary>
public sealed class BootDeadline(int seconds, Func<double> worldTime)
{
    private double endsAt = double.NaN;

    public int Seconds { get; } = seconds;

    /// <summary>Starts the clock; later calls keep the first start.</summary>
    public void Start()
    {
        if (double.IsNaN(endsAt)) endsAt = worldTime() + Seconds;
    }

    public bool Passed => !double.IsNaN(endsAt) && worldTime() >= endsAt;

    /// <summary>Whole seconds left (at least 1), to hand a request as its own time-out.</summary>
    public int SecondsLeft => double.IsNaN(endsAt) ? Seconds : Math.Max(1, (int)Math.Ceiling(endsAt - worldTime()));
}
