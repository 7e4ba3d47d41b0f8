/*
 * Passes the cloud sequence's saved-game calls straight to the games service, so statuses, handles
 * and callback timing are the service's own.
 */
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.profile;

/// <summary>The profile's saved-game operations on the platform's games service.</summary>
public sealed class GamesServiceCloudSave(IGamesService games) : ICloudSave
{
    public bool IsSignedIn => games.IsSignedIn;
    /// <summary>
    /// Read afresh on each use, so CloudSync.FileName follows the current player.
    /// </summary>
    public string PlayerId => games.PlayerId;
    public void Open(string filename, Action<string, object?> onOpened) => games.OpenSavedGame(filename, onOpened);

    /// <summary>
    /// CloudSync passes the handle that Open's callback delivered, after checking it for null.
    /// </summary>
    public void Commit(object handle, byte[] bytes, TimeSpan playedTime, string description, Action<string, object?> onWritten) =>
        games.WriteSavedGame(handle, bytes, playedTime, description, onWritten);

    public void Read(object handle, Action<string, byte[]> onRead) => games.ReadSavedGame(handle, onRead);
}
