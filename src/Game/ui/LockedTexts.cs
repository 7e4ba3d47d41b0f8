using ChosungTiles.Game.text;

namespace ChosungTiles.Game.ui;

/// <summary>What a press on something still locked says.</summary>
public static class LockedTexts
{
    public static string Stage => Strings.LockedStage;
    public static string Level => Strings.LockedLevel;
}
