/*
 * Gives the game the computer's local time, read afresh on each call.
 */
using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.Platform;

public sealed class SystemClock : IClock
{
    public DateTime Now => DateTime.Now;
}
