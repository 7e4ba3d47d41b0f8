namespace ChosungTiles.ContentTool;

/// <summary>A failure the tool reports to the user as a plain message.</summary>
internal sealed class ToolException(string message) : Exception(message);
