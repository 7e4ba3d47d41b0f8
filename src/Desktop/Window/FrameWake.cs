namespace ChosungTiles.Desktop.Window;

/// <summary>
/// Wakes the window's loop between frames when background work has an answer for the game (a download done, a
/// service's reply queued): the loop then ticks the world at once, so a chain of requests (the start-up's info
/// record, tables, title) moves on as its answers arrive instead of one step per drawn frame. Drawing keeps to the
/// frame rate. Any thread may call <see cref="Notify"/>.
/// </summary>
public sealed class FrameWake
{
    private readonly SemaphoreSlim signal = new(0, 1);

    public void Notify()
    {
        try
        {
            if (signal.CurrentCount == 0) signal.Release();
        }
        catch (SemaphoreFullException)
        {
            // another thread woke the loop first: one wake covers both answers
        }
    }

    /// <summary>Waits up to <paramref name="timeout"/>; true when woken by an answer.</summary>
    public bool Wait(TimeSpan timeout) => timeout > TimeSpan.Zero ? signal.Wait(timeout) : signal.Wait(0);
}
