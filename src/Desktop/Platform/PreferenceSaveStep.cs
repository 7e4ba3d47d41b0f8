namespace ChosungTiles.Desktop.Platform;

/// <summary>The points of a preference save, in order; tests interrupt a save at each of them.</summary>
internal enum PreferenceSaveStep
{
    TempHalfWritten,
    TempFlushed,
    PreviousKept,
    Replaced,
}
