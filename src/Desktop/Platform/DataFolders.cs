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
    public DataFolders Create()
    {
        Directory.CreateDirectory(DataFolder);
        Directory.CreateDirectory(CacheFolder);
        return this;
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
