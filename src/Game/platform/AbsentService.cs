namespace ChosungTiles.Game.platform;

/// <summary>
/// What a null service says when it is used: one log line naming the missing connection, the first time only, so
/// a wire nobody made shows up in the log instead of doing nothing in silence.
/// </summary>
public sealed class AbsentService
{
    private readonly ILog log;
    private readonly string what;
    private bool reported;

    public AbsentService(ILog log, string what)
    {
        this.log = log;
        this.what = what;
    }

    public void Report()
    {
        if (reported) return;
        reported = true;
        log.Log($"{what} is not connected in this run");
    }
}
