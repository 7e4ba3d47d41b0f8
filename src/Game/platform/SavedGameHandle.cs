namespace ChosungTiles.Game.platform;

/// <summary>
/// An opened saved game: its name, the version it was opened at, its bytes and its description then. A write through a handle
/// is based on its version: when the service holds another version by then, the snapshot with the longer played
/// time is kept. A handle made by the game itself (empty bytes) writes a change based on a version seen earlier.
/// </summary>
public sealed record SavedGameHandle(string Filename, long Version, byte[] Data, string Description = "")
{
    /// <summary>The description a handle's saved game carries; empty for a handle of another kind.</summary>
    public static string DescriptionOf(object? handle) => handle is SavedGameHandle h ? h.Description : "";

    /// <summary>The version a handle was opened at; 0 for a handle of another kind (or none).</summary>
    public static long VersionOf(object? handle) => handle is SavedGameHandle h ? h.Version : 0;
}
