namespace ChosungTiles.Game.text;

/// <summary>
/// A string table's entry looked up by its name, in the interface's language: for rows of settings that name
/// their text (an edition's reward word, a play mode's title) and are made once, before any language is chosen.
/// </summary>
public static class TableText
{
    public static string Of(string entry) =>
        Strings.ResourceManager.GetString(entry, Strings.Culture) ?? throw new ArgumentException($"no text '{entry}' in the string table", nameof(entry));
}
