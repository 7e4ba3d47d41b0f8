namespace ChosungTiles.Game.platform;

/// <summary>The device's local date and time; the only way game code reads the wall clock.</summary>
public interface IClock
{
    DateTime Now { get; }
}
