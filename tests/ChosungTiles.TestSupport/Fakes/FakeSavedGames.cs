using ChosungTiles.Game.platform;

namespace ChosungTiles.TestSupport.Fakes;

/// <summary>
/// The games service's saved games in memory, with its rule for writes over each other: a write based on an older
/// version than the one stored keeps the snapshot with the longer played time.
/// </summary>
public sealed class FakeSavedGames
{
    private readonly Dictionary<string, (byte[] Data, long Version, TimeSpan Played, string Description)> games = [];

    public SavedGameHandle Open(string filename) =>
        games.TryGetValue(filename, out var g) ? new SavedGameHandle(filename, g.Version, g.Data, g.Description) : new SavedGameHandle(filename, 0, []);

    public SavedGameHandle Write(SavedGameHandle basedOn, byte[] bytes, TimeSpan played, string description = "")
    {
        if (games.TryGetValue(basedOn.Filename, out var stored) && stored.Version != basedOn.Version && played < stored.Played)
            return new SavedGameHandle(basedOn.Filename, stored.Version, stored.Data, stored.Description);
        var version = stored.Version + 1;
        games[basedOn.Filename] = (bytes, version, played, description);
        return new SavedGameHandle(basedOn.Filename, version, bytes, description);
    }

    public string Description(string filename) => games.TryGetValue(filename, out var g) ? g.Description : "";

    public string Text(string filename) => games.TryGetValue(filename, out var g) ? System.Text.Encoding.UTF8.GetString(g.Data) : "";
}
