using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace ChosungTiles.ContentTool.Packing;

/// <summary>
/// The published version of every packed item (an edition's bundle, a table, a banner slot), kept with the
/// hash of the bytes it was published with. Changed bytes get the next version; unchanged bytes keep theirs.
/// </summary>
internal sealed class VersionStore
{
    private readonly string _path;
    private readonly SortedDictionary<string, SortedDictionary<string, Entry>> _editions = new(StringComparer.Ordinal);
    private bool _changed;

    private sealed record Entry(int Version, string Sha256);

    private VersionStore(string path) => _path = path;

    public static VersionStore Load(string path)
    {
        var store = new VersionStore(path);
        if (!File.Exists(path)) return store;
        var root = JsonNode.Parse(File.ReadAllText(path)) as JsonObject
            ?? throw new ToolException($"{path}: not a JSON object");
        foreach (var (edition, items) in root)
        {
            var map = new SortedDictionary<string, Entry>(StringComparer.Ordinal);
            foreach (var (item, value) in items!.AsObject())
                map[item] = new Entry(value!["version"]!.GetValue<int>(), value["sha256"]!.GetValue<string>());
            store._editions[edition] = map;
        }
        return store;
    }

    /// <summary>The version for these bytes: the stored one when they are unchanged, else the next one.</summary>
    public int VersionOf(string edition, string item, ReadOnlySpan<byte> bytes)
    {
        var hash = Convert.ToHexStringLower(SHA256.HashData(bytes));
        if (!_editions.TryGetValue(edition, out var items)) _editions[edition] = items = new(StringComparer.Ordinal);
        if (items.TryGetValue(item, out var entry) && entry.Sha256 == hash) return entry.Version;
        var next = new Entry((entry?.Version ?? 0) + 1, hash);
        items[item] = next;
        _changed = true;
        return next.Version;
    }

    /// <summary>Writes the store back when a version moved.</summary>
    public void Save()
    {
        if (!_changed && File.Exists(_path)) return;
        var root = new JsonObject();
        foreach (var (edition, items) in _editions)
        {
            var obj = new JsonObject();
            foreach (var (item, entry) in items)
                obj[item] = new JsonObject { ["version"] = entry.Version, ["sha256"] = entry.Sha256 };
            root[edition] = obj;
        }
        var text = root.ToJsonString(new JsonSerializerOptions { WriteIndented = true }).Replace("\r\n", "\n") + "\n";
        File.WriteAllText(_path, text);
        _changed = false;
    }
}
