/*
 * Locates the repository, loads the default fonts once for all tests and handles temporary files.
 * A test usually creates a TempDir, fills its content subfolder with CopyContent, runs the tool
 * and reads the result back with ReadTree.
 */
using ChosungTiles.ContentTool.Assets;

namespace ChosungTiles.ContentTool.Tests;

/// <summary>Finds the shipped content and makes throwaway copies of it.</summary>
internal static class TestContent
{
    public static string RepoRoot { get; } = FindRoot();

    public static string ContentDir => Path.Combine(RepoRoot, "content");

    public static FontSet Fonts { get; } = FontSet.Load(FontSet.DefaultRegular, FontSet.DefaultBold);

    private static string FindRoot()
    {
        // Climbs from the folder of the test binaries until the solution file is found; Parent is
        // null at the top of the drive, which ends the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ChosungTiles.slnx"))) return dir.FullName;
        throw new InvalidOperationException("repository root not found");
    }

    /// <summary>A fresh temp folder, deleted when disposed.</summary>
    public sealed class TempDir : IDisposable
    {
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "chosung-" + Guid.NewGuid().ToString("N"));
        public TempDir() => Directory.CreateDirectory(Path);
        public string Sub(string name) => System.IO.Path.Combine(Path, name);
        /// <summary>
        /// A file still in use must not fail a test that has passed, so an IOException during
        /// cleanup is ignored.
        /// </summary>
        public void Dispose() { try { Directory.Delete(Path, true); } catch (IOException) { } }
    }

    /// <summary>Copies the edition folders and versions.json of the shipped content into a new content folder.</summary>
    public static string CopyContent(TempDir temp, bool withVersions = true)
    {
        // The target is fixed and File.Copy does not overwrite, so each TempDir can take only one
        // copy.
        var target = temp.Sub("content");
        foreach (var edition in Editions.All)
        {
            var to = Path.Combine(target, edition);
            Directory.CreateDirectory(to);
            foreach (var file in Directory.GetFiles(Path.Combine(ContentDir, edition)))
                File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
        if (withVersions) File.Copy(Path.Combine(ContentDir, "versions.json"), Path.Combine(target, "versions.json"));
        return target;
    }

    /// <summary>
    /// Keys are relative paths with forward slashes, so trees from different folders and platforms
    /// compare equal.
    /// </summary>
    public static Dictionary<string, byte[]> ReadTree(string dir) =>
        Directory.GetFiles(dir, "*", SearchOption.AllDirectories)
            .ToDictionary(f => Path.GetRelativePath(dir, f).Replace('\\', '/'), File.ReadAllBytes);
}
