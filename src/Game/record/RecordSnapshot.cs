using System.Text.Json.Serialization;
using ChosungTiles.Game.record.review;
using ChosungTiles.Game.record.stats;

namespace ChosungTiles.Game.record;

/// <summary>The player's record and notebook as one document: the local copy and the separate cloud saved game.</summary>
public sealed class RecordSnapshot
{
    public int Version { get; set; } = 1;
    public PlayRecord Record { get; set; } = new();
    public List<NotebookEntry> Notebook { get; set; } = [];
}

[JsonSerializable(typeof(RecordSnapshot))]
[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, NumberHandling = JsonNumberHandling.AllowReadingFromString)]
internal sealed partial class RecordJson : JsonSerializerContext;
