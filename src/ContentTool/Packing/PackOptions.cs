using ChosungTiles.ContentTool.Assets;

namespace ChosungTiles.ContentTool.Packing;

/// <summary>
/// What a pack needs besides the edition: the content folder, the URL at which the packed edition folder is
/// served (picture URLs in the records are this base followed by "banner/..."), and the fonts to draw with.
/// </summary>
internal sealed record PackOptions(string ContentDir, string BaseUrl, FontSet Fonts)
{
    public const string DefaultBaseUrl = "http://127.0.0.1:5080/";

    public string NormalizedBaseUrl => BaseUrl.EndsWith('/') ? BaseUrl : BaseUrl + "/";
}
