/*
 * Holds one day's point counters and turns them into JSON text and back. RBData owns the instance,
 * changes the fields directly, stores the result of ToJson after each credit and gives the stored
 * text to Load. No cap or date is checked here; RBData does that.
 */
using System.Text;
using System.Text.Json;

namespace ChosungTiles.Game.rewards;

/// <summary>The ledger's nine counters of one day, and their JSON form under "RBData" (members in this order).</summary>
public sealed class RBCounters
{
    public int nTodayRB, nTotalRB, nGameRB, nRankRB, nRankRBCnt, nTimeRB, nBuyRB, nAdViewRB, nAdViewRBCnt;

    public void Clear() => nTodayRB = nTotalRB = nGameRB = nRankRB = nRankRBCnt = nTimeRB = nBuyRB = nAdViewRB = nAdViewRBCnt = 0;

    /// <summary>
    /// The member names must match those in Load, since a name that is not found there reads as 0.
    /// </summary>
    public string ToJson()
    {
        using var stream = new MemoryStream();
        // The inner using block ends before the stream is read, because disposing the writer
        // flushes its buffered text into the stream.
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
        // Clearing first means that the early return below, for valid JSON that is not an object
        // such as "5", leaves zeros instead of old values.
        Clear();
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return;
            var r = doc.RootElement;
            nTodayRB = JsonMember.Int(r, "TodayRB");
            nTotalRB = JsonMember.Int(r, "TotalRB");
            nGameRB = JsonMember.Int(r, "GameRB");
            nRankRB = JsonMember.Int(r, "RankRB");
            nRankRBCnt = JsonMember.Int(r, "RankRBCnt");
            nTimeRB = JsonMember.Int(r, "TimeRB");
            nBuyRB = JsonMember.Int(r, "BuyRB");
            nAdViewRB = JsonMember.Int(r, "AdViewRB");
            nAdViewRBCnt = JsonMember.Int(r, "AdViewRBCnt");
        }
        catch (JsonException)
        {
            Clear();
        }
    }
}
