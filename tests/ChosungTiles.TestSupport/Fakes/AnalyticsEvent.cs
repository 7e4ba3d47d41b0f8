namespace ChosungTiles.TestSupport.Fakes;

/// <summary>One recorded analytics event; <see cref="Value"/> is a long or a string as logged.</summary>
public sealed record AnalyticsEvent(string Name, string Parameter, object Value);
