using System.Text;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.record;

/// <summary>
/// Keeps a signed-in player's record and notebook with the games service as a saved game of its own,
/// "&lt;playerId&gt;Stats", so the progress save keeps its format. Each sync reads the cloud copy, joins it with
/// this device's, keeps the result here and writes it back. A sync that cannot reach the service changes nothing
/// here; the next one tries again.
/// </summary>
public sealed class RecordCloud(RecordStore store, IGamesService cloud, Action<string>? log = null)
{
    public const string Success = "Success";
    private bool busy, again;

    public static string FileName(string playerId) => playerId + "Stats";

    /// <summary>The last sync's outcome: null before any, else whether it reached the service.</summary>
    public bool? LastSyncReached { get; private set; }

    public void Sync()
    {
        if (!cloud.IsSignedIn || cloud.PlayerId.Length == 0) return;
        if (busy) { again = true; return; }
        busy = true;
        cloud.OpenSavedGame(FileName(cloud.PlayerId), (status, handle) =>
        {
            if (status != Success || handle == null) { Done(false, $"open {status}"); return; }
            cloud.ReadSavedGame(handle, (read, bytes) =>
            {
                if (read != Success) { Done(false, $"read {read}"); return; }
                var theirs = bytes.Length == 0 ? null : RecordStore.Parse(Encoding.UTF8.GetString(bytes));
                var merged = theirs == null ? store.Snapshot() : RecordMerge.Merge(store.Snapshot(), theirs);
                store.Replace(merged);
                store.Save();
                var text = Encoding.UTF8.GetBytes(store.ToJson());
                cloud.WriteSavedGame(handle, text, RecordMerge.Played(merged), "record", (written, _) => Done(written == Success, $"write {written}"));
            });
        });
    }

    private void Done(bool reached, string step)
    {
        busy = false;
        LastSyncReached = reached;
        if (!reached) log?.Invoke($"record: the cloud copy was not synced ({step}); kept on this device");
        if (again)
        {
            again = false;
            Sync();
        }
    }
}
