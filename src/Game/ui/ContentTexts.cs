using ChosungTiles.Game.text;

namespace ChosungTiles.Game.ui;

/// <summary>What the player is told when questions they asked for are not on the device (not downloaded, cache damaged).</summary>
public static class ContentTexts
{
    public static string ModeMissing => Strings.ContentModeMissing;

    public static string LevelMissing => Strings.ContentLevelMissing;
}
