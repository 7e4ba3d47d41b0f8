namespace ChosungTiles.Services.Content;

/// <summary>
/// Where the packed content lies, and the base address the content tool wrote into the records' picture
/// addresses (its default); the server rewrites that base to the address it actually serves the edition at.
/// </summary>
public sealed record ContentOptions(string ContentDir, string PackedBaseUrl)
{
    public const string DefaultPackedBaseUrl = "http://127.0.0.1:5080/";
}
