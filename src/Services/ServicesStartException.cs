namespace ChosungTiles.Services;

/// <summary>The services host cannot start with its settings; the message says which one and why.</summary>
public sealed class ServicesStartException(string message) : InvalidOperationException(message);
