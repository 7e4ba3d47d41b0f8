namespace ChosungTiles.Desktop.Config;

/// <summary>A setting has a value the program cannot use; the message names the setting and the value.</summary>
public sealed class SettingsException(string message) : Exception(message);
