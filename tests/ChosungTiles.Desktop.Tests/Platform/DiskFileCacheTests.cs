/*
 * Checks the cache that keeps downloaded files in one flat folder: which names it refuses, and
 * what writing, replacing and deleting leave on disk. Real temporary folders are used, so the
 * results are read back from the file system.
 */
using ChosungTiles.Desktop.Platform;

namespace ChosungTiles.Desktop.Tests.Platform;

public class DiskFileCacheTests
{
    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("..")]
    [InlineData(".hidden")]
    [InlineData("../prefs.json")]
    [InlineData("sub/levelMain.csv")]
    [InlineData("sub\\levelMain.csv")]
    [InlineData("/etc/passwd")]
    [InlineData("C:levelMain.csv")]
    [InlineData("bad\0name")]
    public void Names_that_could_leave_the_cache_folder_are_refused_by_every_member(string name)
    {
        using var folder = new TempFolder();
        var cache = new DiskFileCache(folder.Path, new TestLog());

        Assert.Throws<ArgumentException>(() => cache.Exists(name));
        Assert.Throws<ArgumentException>(() => cache.ReadAllBytes(name));
        Assert.Throws<ArgumentException>(() => cache.WriteAllBytes(name, [1]));
        Assert.Throws<ArgumentException>(() => cache.Delete(name));
        // The refused write must fail before it touches the disk.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    [Fact]
    public void Files_are_written_whole_replaced_and_deleted()
    {
        using var folder = new TempFolder();
        var cache = new DiskFileCache(Path.Combine(folder.Path, "cache"), new TestLog());

        Assert.Null(cache.ReadAllBytes("levelMain.csv"));
        // Deleting a missing file counts as success: the file is absent afterwards either way.
        Assert.True(cache.Delete("levelMain.csv"));
        Assert.True(cache.WriteAllBytes("levelMain.csv", [1, 2, 3]));
        Assert.True(cache.WriteAllBytes("levelMain.csv", [9]));

        Assert.True(cache.Exists("levelMain.csv"));
        Assert.Equal([9], cache.ReadAllBytes("levelMain.csv"));
        // After two writes one file remains, so no temporary file may be left behind.
        Assert.Equal(["levelMain.csv"], Directory.GetFiles(cache.Folder).Select(Path.GetFileName));
        Assert.True(cache.Delete("levelMain.csv"));
        Assert.False(cache.Exists("levelMain.csv"));
    }
}
