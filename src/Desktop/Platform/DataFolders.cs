namespace ChosungTiles.Desktop.Platform;

/// <summary>
/// Where a run keeps its files: the data folder (preferences, log, analytics) and the content cache inside it.
/// Default: $XDG_DATA_HOME/chosung-tiles/&lt;edition&gt;/ on Linux (~/.local/share when unset), the local
/// application data folder on Windows and macOS; the DataDir setting replaces it whole.
/// </summary>
public sealed record DataFolders(string DataFolder, string CacheFolder)
{
    public const string AppFolderName = "chosung-tiles";

    public static DataFolders Resolve(string dataDirSetting, string editionName, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var data = dataDirSetting.Length > 0
            ? Path.GetFullPath(dataDirSetting)
            : Path.Combine(UserDataRoot(environment), AppFolderName, editionName.ToLowerInvariant());
        return new DataFolders(data, Path.Combine(data, "cache"));
    }

    /// <summary>Creates both folders if they are missing.</summary>
    /// <exception cref="DataFolderException">a folder is a file or cannot be made; the message says which.</exception>
    public DataFolders Create()
    {
        Make(DataFolder, "data folder");
        Make(CacheFolder, "content cache folder");
        return this;
    }

    private static void Make(string folder, string what)
    {
        if (File.Exists(folder))
            throw new DataFolderException($"The game's {what} {folder} is a file, not a folder. Move the file away or choose another folder with --DataDir=FOLDER.");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new DataFolderException($"The game's {what} {folder} cannot be created: {e.Message} Choose another folder with --DataDir=FOLDER.");
        }
    }

    private static string UserDataRoot(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);

        // XDG: a relative XDG_DATA_HOME is invalid and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return xdg;
        var home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share");
    }
}
