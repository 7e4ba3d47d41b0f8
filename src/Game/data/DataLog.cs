using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.data;

/// <summary>
/// The content layer's log: the platform's log once one is installed, silent before (plain table tests). The
/// log is asked for at each line because the table store can be made before the platform is installed.
/// </summary>
internal sealed class DataLog(Func<ILog?> log) : ILog
{
    public void Log(string line) => log()?.Log(line);
    public void Error(string line) => log()?.Error(line);
}
