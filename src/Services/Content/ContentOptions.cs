namespace ChosungTiles.Services.Content;

/// <summary>
/// Where the packed content lies, the base address the content tool wrote into the records' picture addresses
/// (its default), and the public address the server is reached at (empty: the address it listens on). The server
/// rewrites the packed base to the public address of each edition.
/// </summary>
public sealed record ContentOptions(string ContentDir, string PackedBaseUrl, string PublicBaseUrl = "")
{
    public const string DefaultPackedBaseUrl = "http://127.0.0.1:5080/";
}
