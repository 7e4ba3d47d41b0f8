namespace ChosungTiles.Desktop.Platform;

/// <summary>The data or cache folder cannot be used; the message names the folder and what to do.</summary>
public sealed class DataFolderException(string message) : Exception(message);
