using System.Security.Cryptography;

namespace ChosungTiles.Desktop.GamesService;

/// <summary>
/// The secret that ties a player name to this machine on the games service: made once, kept in a file readable by
/// the user only, and sent with every sign-in.
/// </summary>
public static class MachineKey
{
    public const string FileName = "games-machine-key";

    public static string LoadOrCreate(string folder)
    {
        var path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            var kept = File.ReadAllText(path).Trim();
            if (kept.Length >= 16) return kept;
        }
        Directory.CreateDirectory(folder);
        var key = Convert.ToHexString(RandomNumberGenerator.GetBytes(32));
        var temp = path + ".tmp";
        File.WriteAllText(temp, key);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        File.Move(temp, path, overwrite: true);
        return key;
    }
}
