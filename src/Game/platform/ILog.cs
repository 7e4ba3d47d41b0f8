namespace ChosungTiles.Game.platform;

/// <summary>The debug log: plain lines. Safe to call from any thread.</summary>
public interface ILog
{
    void Log(string line);
    void Error(string line);
}
