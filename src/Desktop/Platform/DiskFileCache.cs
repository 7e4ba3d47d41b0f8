using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.Platform;

/// <summary>
/// The content cache as plain files in one folder. Writes go to a hidden temporary file that is flushed and then
/// renamed over the target, so a reader sees the old file or the new one whole.
/// </summary>
public sealed class DiskFileCache(string folder, ILog log) : IFileCache
{
    public string Folder { get; } = Path.GetFullPath(folder);

    /// <summary>How old a hidden temporary file must be to count as left by a cut write (another run may be writing a newer one).</summary>
    public static readonly TimeSpan LeftoverAge = TimeSpan.FromMinutes(1);

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>Deletes the hidden temporary files of writes cut short by a kill; called once at start. Returns how many went.</summary>
    public int RemoveLeftovers()
    {
        int removed = 0;
        try
        {
            if (!Directory.Exists(Folder)) return 0;
            var before = DateTime.UtcNow - LeftoverAge;
            foreach (var file in Directory.EnumerateFiles(Folder, ".*.tmp"))
            {
                if (File.GetLastWriteTimeUtc(file) > before) continue;
                File.Delete(file);
                removed++;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cache folder {Folder}: temporary files of cut downloads could not be removed: {exception.Message}");
        }
        if (removed > 0) log.Log($"Removed {removed} temporary file(s) of cut downloads from {Folder}");
        return removed;
    }

    public byte[]? ReadAllBytes(string name)
    {
        var path = PathOf(name);
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cache file {path} cannot be read: {exception.Message}");
            return null;
        }
    }

    public bool WriteAllBytes(string name, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var path = PathOf(name);
        var temp = Path.Combine(Folder, $".{name}.{Guid.NewGuid():N}.tmp");
        try
        {
            Directory.CreateDirectory(Folder);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cache file {path} cannot be written: {exception.Message}");
            try { File.Delete(temp); } catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }

    public bool Delete(string name)
    {
        var path = PathOf(name);
        try
        {
            if (!File.Exists(path)) return true;
            File.Delete(path);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            log.Error($"Cache file {path} cannot be deleted: {exception.Message}");
            return false;
        }
    }

    private string PathOf(string name) => Path.Combine(Folder, CacheFileName.Check(name));
}
