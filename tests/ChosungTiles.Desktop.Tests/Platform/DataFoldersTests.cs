/*
 * Checks where the game's data and cache folders are placed: by an explicit setting, or on Linux
 * by the XDG variables and HOME. The environment is passed in as a function, so the real one is
 * neither read nor changed.
 */
using ChosungTiles.Desktop.Platform;

namespace ChosungTiles.Desktop.Tests.Platform;

public class DataFoldersTests
{
    [Fact]
    public void DataDir_setting_replaces_the_whole_path()
    {
        using var folder = new TempFolder();
        // The edition name is not appended when the folder is given explicitly.
        var folders = DataFolders.Resolve(folder.Path, "QXKPOP", _ => "/ignored").Create();

        Assert.Equal(folder.Path, folders.DataFolder);
        Assert.Equal(Path.Combine(folder.Path, "cache"), folders.CacheFolder);
        Assert.True(Directory.Exists(folders.CacheFolder));
    }

    [OsTheory("linux")]
    [InlineData("/xdg/data", "/home/player", "/xdg/data/chosung-tiles/qxgame_new")]
    [InlineData("", "/home/player", "/home/player/.local/share/chosung-tiles/qxgame_new")]
    [InlineData("relative/data", "/home/player", "/home/player/.local/share/chosung-tiles/qxgame_new")]
    public void Linux_follows_the_XDG_rule(string xdg, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        var folders = DataFolders.Resolve("", "QXGAME_NEW", name => environment.GetValueOrDefault(name));

        Assert.Equal(expected, folders.DataFolder);
        Assert.Equal(expected + "/cache", folders.CacheFolder);
    }
}
