namespace ChosungTiles.Game.profile;

/// <summary>
/// What the profile needs of the games service's saved games. Statuses are the service's request-status names;
/// only "Success" counts as success. Answers come on the main thread.
/// </summary>
public interface ICloudSave
{
    bool IsSignedIn { get; }
    string PlayerId { get; }

    /// <summary>Opens (or creates) the saved game, resolving conflicts by the longest played time.</summary>
    void Open(string filename, Action<string, object?> onOpened);

    void Commit(object handle, byte[] bytes, TimeSpan playedTime, string description, Action<string, object?> onWritten);

    void Read(object handle, Action<string, byte[]> onRead);
}

/// <summary>No games service: the player is never signed in, so the profile uses the preference store.</summary>
public sealed class NotSignedInCloudSave : ICloudSave
{
    public static readonly NotSignedInCloudSave Instance = new();

    private NotSignedInCloudSave() { }

    public bool IsSignedIn => false;
    public string PlayerId => "";
    public void Open(string filename, Action<string, object?> onOpened) => onOpened("InternalError", null);
    public void Commit(object handle, byte[] bytes, TimeSpan playedTime, string description, Action<string, object?> onWritten) => onWritten("InternalError", handle);
    public void Read(object handle, Action<string, byte[]> onRead) => onRead("InternalError", []);
}
