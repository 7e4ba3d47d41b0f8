/*
 * Answers the ICloudSave calls synchronously, before each one returns. Open hands out the filename
 * as the handle, while Read and Commit work on the single Stored array whatever handle they get.
 * Each step reports its own status, and only the exact text "Success" yields a handle, data or a
 * stored commit.
 */
using ChosungTiles.Game.profile;

namespace ChosungTiles.TestSupport.Support;

/// <summary>A signed-in saved-games service in memory. Set the statuses to make opens, reads or commits fail.</summary>
public sealed class FakeCloudSave : ICloudSave
{
    public bool IsSignedIn { get; set; } = true;
    public string PlayerId { get; set; } = "g123";
    public byte[] Stored { get; set; } = [];
    public string OpenStatus { get; set; } = "Success";
    public string ReadStatus { get; set; } = "Success";
    public string CommitStatus { get; set; } = "Success";
    public List<string> Opened { get; } = [];
    public List<(TimeSpan PlayedTime, string Description)> Commits { get; } = [];

    public string StoredText { get => System.Text.Encoding.UTF8.GetString(Stored); set => Stored = System.Text.Encoding.UTF8.GetBytes(value); }

    public void Open(string filename, Action<string, object?> onOpened)
    {
        // Recorded before the status is looked at, so failed opens are listed too.
        Opened.Add(filename);
        onOpened(OpenStatus, OpenStatus == "Success" ? filename : null);
    }

    public void Commit(object handle, byte[] bytes, TimeSpan playedTime, string description, Action<string, object?> onWritten)
    {
        if (CommitStatus == "Success")
        {
            // Keeps the caller's array itself, and before the callback, which can therefore
            // already see the new content.
            Stored = bytes;
            Commits.Add((playedTime, description));
        }
        onWritten(CommitStatus, handle);
    }

    public void Read(object handle, Action<string, byte[]> onRead) => onRead(ReadStatus, ReadStatus == "Success" ? Stored : []);
}
