using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.Platform;

/// <summary>
/// The content cache as plain files in one folder. Writes go to a hidden temporary file that is flushed and then
/// renamed over the target, so a reader sees the old file or the new one whole.
/// </summary>
public sealed class DiskFileCache(string folder, ILog log) : IFileCache
{
    public string Folder { get; } = Path.GetFullPath(folder);

    public bool Exists(string name) => File.Exists(PathOf(name));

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
