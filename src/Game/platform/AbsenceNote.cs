namespace ChosungTiles.Game.platform;

/// <summary>
/// Writes one log line the first time a missing service or connection is used, so that a missing wire shows in the
/// log without a line on every call. Safe to call from any thread.
/// </summary>
public sealed class AbsenceNote(ILog log, string message)
{
    private int written;

    public void Touch()
    {
        if (Interlocked.Exchange(ref written, 1) == 0) log.Log(message);
    }
}
