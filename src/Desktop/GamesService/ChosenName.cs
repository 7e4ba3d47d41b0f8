/*
 * Stores one short text in a file between runs; read and write failures of the I/O or access kind
 * are logged instead of thrown, so the caller carries on without it.
 */
using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.GamesService;

/// <summary>The nickname the player chose, one line in "games-player-name" beside the machine key.</summary>
public static class ChosenName
{
    public const string FileName = "games-player-name";

    /// <summary>
    /// Gives an empty string alike for a missing, blank or unreadable file; only the last is
    /// logged.
    /// </summary>
    public static string Load(string folder, ILog log)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            return File.Exists(path) ? File.ReadAllText(path).Trim() : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Games service: the chosen nickname in {path} cannot be read ({e.Message})");
            return "";
        }
    }

    public static void Keep(string folder, string name, ILog log)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // Written in full beside the target, then renamed over it, so a write that fails
            // partway leaves the previous name intact.
            File.WriteAllText(path + ".tmp", name);
            File.Move(path + ".tmp", path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Games service: the chosen nickname cannot be kept in {path} ({e.Message}); it is asked for again at the next start");
        }
    }
}
