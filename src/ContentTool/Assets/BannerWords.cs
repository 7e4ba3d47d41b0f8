namespace ChosungTiles.ContentTool.Assets;

/// <summary>A 600x200 banner's words in one language: title, subtitle, the call-to-action pill and the badge.</summary>
internal sealed record BannerWords(string Title, string Subtitle, string Action, string Badge);
