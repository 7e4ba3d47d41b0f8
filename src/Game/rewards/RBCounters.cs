using System.Text;
using System.Text.Json;

namespace ChosungTiles.Game.rewards;

/// <summary>The ledger's nine counters of one day, and their JSON form under "RBData" (members in this order).</summary>
public sealed class RBCounters
{
    public int nTodayRB, nTotalRB, nGameRB, nRankRB, nRankRBCnt, nTimeRB, nBuyRB, nAdViewRB, nAdViewRBCnt;

    public void Clear()
    {
        foreach (var counter in RBCounter.All) counter.Set(this, 0);
    }

    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            foreach (var counter in RBCounter.All) w.WriteNumber(counter.Member, counter.Get(this));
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
            foreach (var counter in RBCounter.All) counter.Set(this, JsonMember.Int(doc.RootElement, counter.Member));
        }
        catch (JsonException)
        {
            Clear();
        }
    }
}
