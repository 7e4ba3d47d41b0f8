using System.Text.Json;

namespace ChosungTiles.Game.rewards;

/// <summary>Whole-number members of the service's replies and of the stored counters: a member that is missing, or not a whole number of the right size, reads as 0.</summary>
internal static class JsonMember
{
    public static int Int(JsonElement r, string name) =>
        r.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : 0;

    public static long Long(JsonElement r, string name) =>
        r.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt64(out var n) ? n : 0;
}
