using ChosungTiles.Game.platform;

namespace ChosungTiles.TestSupport.Fakes;

/// <summary>A clock that stands still until the test sets or advances it.</summary>
public sealed class FakeClock(DateTime now) : IClock
{
    public FakeClock() : this(new DateTime(2025, 3, 14, 9, 30, 0, DateTimeKind.Local)) { }

    public DateTime Now { get; set; } = now;

    public void Advance(TimeSpan span) => Now += span;
    public void AdvanceDays(int days) => Now = Now.AddDays(days);
}
