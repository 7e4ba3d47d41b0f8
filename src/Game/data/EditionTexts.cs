using ChosungTiles.Game.text;

namespace ChosungTiles.Game.data;

/// <summary>The edition table's texts: entries of the string tables, read in the interface's language.</summary>
public static class EditionTexts
{
    /// <summary>The quiz screen's help text where the currency is gold.</summary>
    public static string GuideGold => Strings.EditionGuideGold;

    /// <summary>The quiz screen's help text where the currency is keys.</summary>
    public static string GuideKeys => Strings.EditionGuideKeys;
}
