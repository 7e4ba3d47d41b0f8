using ChosungTiles.Game.text;

namespace ChosungTiles.Game.data;

/// <summary>The edition table's texts: entries of the string tables, read in the interface's language.</summary>
public static class EditionTexts
{
    /// <summary>The quiz screen's help text where the currency is gold.</summary>
    public static string GuideGold => Strings.EditionGuideGold;

    /// <summary>The quiz screen's help text where the currency is keys.</summary>
    public static string GuideKeys => Strings.EditionGuideKeys;

    /// <summary>The text of the string table's entry <paramref name="entry"/> (an entry name the edition table holds).</summary>
    public static string Text(string entry) =>
        Strings.ResourceManager.GetString(entry, Strings.Culture) ?? throw new ArgumentException($"no text '{entry}' in the string table", nameof(entry));
}
