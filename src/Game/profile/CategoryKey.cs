using System.Globalization;
using System.Text.Json.Nodes;

namespace ChosungTiles.Game.profile;

/// <summary>Category progress objects are keyed by the category number as decimal text ("1", "2", ...).</summary>
public static class CategoryKey
{
    public static string Of(int number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>A member as an integer; missing or not a whole number reads 0.</summary>
    public static int Read(JsonObject obj, int categoryIndex)
    {
        if (obj[Of(categoryIndex)] is not JsonValue value) return 0;
        if (value.TryGetValue<int>(out var number)) return number;
        if (value.TryGetValue<double>(out var real) && real == Math.Floor(real) && real is >= int.MinValue and <= int.MaxValue) return (int)real;
        return 0;
    }
}
