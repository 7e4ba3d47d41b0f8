namespace ChosungTiles.Game.screens.common;

/// <summary>Touch settings of the menu lists.</summary>
public static class MenuInput
{
    /// <summary>Dots per inch of the reference canvas (one canvas unit is one dot of a 96-dpi screen).</summary>
    public const float ReferenceDpi = 96f;

    /// <summary>The drag threshold in canvas units: the integer part of centimetres × dots per inch / 2.54.</summary>
    public static int DragThresholdUnits(float centimetres) => (int)(centimetres * ReferenceDpi / 2.54f);
}
