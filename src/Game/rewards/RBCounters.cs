using System.Text;
using System.Text.Json;

namespace ChosungTiles.Game.rewards;

/// <summary>The ledger's nine counters of one day, and their JSON form under "RBData" (members in this order).</summary>
public sealed class RBCounters
{
    public int nTodayRB, nTotalRB, nGameRB, nRankRB, nRankRBCnt, nTimeRB, nBuyRB, nAdViewRB, nAdViewRBCnt;

    public void Clear() => nTodayRB = nTotalRB = nGameRB = nRankRB = nRankRBCnt = nTimeRB = nBuyRB = nAdViewRB = nAdViewRBCnt = 0;

    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteNumber("TodayRB", nTodayRB);
            w.WriteNumber("TotalRB", nTotalRB);
            w.WriteNumber("GameRB", nGameRB);
            w.WriteNumber("RankRB", nRankRB);
            w.WriteNumber("RankRBCnt", nRankRBCnt);
            w.WriteNumber("TimeRB", nTimeRB);
            w.WriteNumber("BuyRB", nBuyRB);
            w.WriteNumber("AdViewRB", nAdViewRB);
            w.WriteNumber("AdViewRBCnt", nAdViewRBCnt);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>Loads the counters from stored text; a missing or unreadable member reads as 0, damaged text as all 0.</summary>
    public void Load(string text)
    {
        Clear();
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return;
            var r = doc.RootElement;
            nTodayRB = Int(r, "TodayRB");
            nTotalRB = Int(r, "TotalRB");
            nGameRB = Int(r, "GameRB");
            nRankRB = Int(r, "RankRB");
            nRankRBCnt = Int(r, "RankRBCnt");
            nTimeRB = Int(r, "TimeRB");
            nBuyRB = Int(r, "BuyRB");
            nAdViewRB = Int(r, "AdViewRB");
            nAdViewRBCnt = Int(r, "AdViewRBCnt");
        }
        catch (JsonException)
        {
            Clear();
        }
    }

    private static int Int(JsonElement r, string name) =>
        r.TryGetProperty(name, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : 0;
}
