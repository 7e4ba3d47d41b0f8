using System.Text.Json;
using System.Text.Json.Serialization;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.profile;

/// <summary>
/// A signed-in player's progress as this device last saved it: the save text, whether the games service has it
/// yet, the played time it was saved with, and the version of the saved game it was based on.
/// </summary>
public sealed record CloudCopy(string Text, bool Unsent, long PlayedMs, long BaseVersion);

/// <summary>
/// The signed-in players' progress kept on this device, one preference key per player ("CloudCopy_" and the
/// player's id), written and flushed before anything goes to the cloud. It is what the game shows and saves while
/// the games service cannot be reached, and what it sends when the service answers again. The guest's keys are
/// never touched, so signing out still gives the guest's own progress.
/// </summary>
public sealed class CloudCopies(IPreferenceStore prefs, ILog log)
{
    public const string KeyPrefix = "CloudCopy_";

    public static string KeyOf(string playerId) => KeyPrefix + playerId;

    public CloudCopy? Find(string playerId)
    {
        var text = prefs.GetString(KeyOf(playerId));
        if (text.Length == 0) return null;
        try
        {
            if (JsonSerializer.Deserialize(text, CloudCopyJson.Default.CloudCopy) is { Text: not null } copy) return copy;
        }
        catch (JsonException)
        {
        }
        log.Error($"myInfo: the progress kept on this device for player {playerId} cannot be read; the cloud copy is used");
        return null;
    }

    /// <summary>Keeps the copy and flushes the store at once: the change is on disk before the cloud hears of it.</summary>
    public void Keep(string playerId, CloudCopy copy)
    {
        prefs.SetString(KeyOf(playerId), JsonSerializer.Serialize(copy, CloudCopyJson.Default.CloudCopy));
        prefs.Save();
    }
}

[JsonSerializable(typeof(CloudCopy))]
internal sealed partial class CloudCopyJson : JsonSerializerContext;
