using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.Platform;

/// <summary>The computer's local time, or a local time that started at a chosen moment and runs on from there.</summary>
public sealed class SystemClock : IClock
{
    private readonly TimeSpan offset;

    public SystemClock() { }

    /// <param name="start">the local time "now" is at the moment the clock is made.</param>
    public SystemClock(DateTime start) => offset = DateTime.SpecifyKind(start, DateTimeKind.Local) - DateTime.Now;

    public DateTime Now => DateTime.Now + offset;
}
