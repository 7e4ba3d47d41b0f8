using System.Text.Json;

namespace ChosungTiles.Desktop.GamesService;

/// <summary>A saved-game write the service has not acknowledged yet, kept on disk until it has.</summary>
public sealed record PendingCloudWrite(string PlayerId, string Filename, string Data, long PlayedMs, string Description, long BaseVersion);

/// <summary>
/// The unacknowledged write of each player, one small file each beside the machine key, replaced atomically, so
/// a write that the service never confirmed survives the game being closed and goes out on the next sign-in.
/// </summary>
public sealed class PendingCloudWrites(string folder)
{
    public void Keep(PendingCloudWrite write)
    {
        if (PathOf(write.PlayerId) is not { } path) return;
        Directory.CreateDirectory(folder);
        var temp = path + ".tmp";
        File.WriteAllText(temp, JsonSerializer.Serialize(write));
        File.Move(temp, path, overwrite: true);
    }

    public PendingCloudWrite? Find(string playerId)
    {
        if (PathOf(playerId) is not { } path || !File.Exists(path)) return null;
        try
        {
            var write = JsonSerializer.Deserialize<PendingCloudWrite>(File.ReadAllText(path));
            return write?.PlayerId == playerId ? write : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public void Forget(string playerId)
    {
        if (PathOf(playerId) is { } path) File.Delete(path);
    }

    // Player ids come from the service: only plain letters and digits name a file.
    private string? PathOf(string playerId) =>
        playerId.Length is > 0 and <= 64 && playerId.All(char.IsAsciiLetterOrDigit) ? Path.Combine(folder, $"cloud-pending-{playerId}.json") : null;
}
