namespace ChosungTiles.Desktop.GamesService;

/// <summary>An opened saved game: its name, the version it was opened at, and its bytes then.</summary>
public sealed record SavedGameHandle(string Filename, long Version, byte[] Data);
