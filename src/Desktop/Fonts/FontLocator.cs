namespace ChosungTiles.Desktop.Fonts;

/// <summary>
/// Finds a font with Hangul: the Font setting first, then fontconfig's match for Korean, then the usual places of
/// Nanum, Noto CJK, Malgun Gothic and Apple SD Gothic Neo. The file check and the fontconfig query are injected
/// so the order can be tested without touching the machine's fonts.
/// </summary>
public sealed class FontLocator(Func<string, bool> fileExists, Func<string, string?> fontconfigMatch, Action<string> warn)
{
    /// <summary>Regular and bold files, most wanted first. Any one pair found wins.</summary>
    public static readonly IReadOnlyList<(string Regular, string Bold)> KnownPaths =
    [
        ("/usr/share/fonts/truetype/nanum/NanumSquareRoundR.ttf", "/usr/share/fonts/truetype/nanum/NanumSquareRoundB.ttf"),
        ("/usr/share/fonts/truetype/nanum/NanumGothic.ttf", "/usr/share/fonts/truetype/nanum/NanumGothicBold.ttf"),
        ("/usr/share/fonts/nanum/NanumGothic.ttf", "/usr/share/fonts/nanum/NanumGothicBold.ttf"),
        ("/Library/Fonts/NanumSquareRoundR.ttf", "/Library/Fonts/NanumSquareRoundB.ttf"),
        ("/Library/Fonts/NanumGothic.ttf", "/Library/Fonts/NanumGothicBold.ttf"),
        ("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"),
        ("/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc", "/usr/share/fonts/noto-cjk/NotoSansCJK-Bold.ttc"),
        ("/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc", "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Bold.ttc"),
        ("/usr/share/fonts/opentype/noto/NotoSansKR-Regular.otf", "/usr/share/fonts/opentype/noto/NotoSansKR-Bold.otf"),
        (@"C:\Windows\Fonts\malgun.ttf", @"C:\Windows\Fonts\malgunbd.ttf"),
        ("/System/Library/Fonts/AppleSDGothicNeo.ttc", "/System/Library/Fonts/AppleSDGothicNeo.ttc"),
        ("/System/Library/Fonts/Supplemental/AppleSDGothicNeo.ttc", "/System/Library/Fonts/Supplemental/AppleSDGothicNeo.ttc"),
    ];

    /// <summary>The fontconfig patterns: Korean, preferring the rounded family the game is drawn for.</summary>
    public const string RegularPattern = "NanumSquareRound:lang=ko";
    public const string BoldPattern = "NanumSquareRound:lang=ko:weight=bold";

    public const string InstallHint =
        "No Korean font was found. Install one (Debian/Ubuntu: sudo apt-get install fonts-nanum; Fedora: sudo dnf install naver-nanum-gothic-fonts) " +
        "or point the Font setting at a .ttf/.otf file with Hangul (--Font=/path/to/font.ttf).";

    /// <param name="fontSetting">the Font setting: a regular font file, or empty.</param>
    /// <param name="boldSetting">an optional bold file for the Font setting; empty means a sibling file or the regular one.</param>
    public FontFiles? Locate(string fontSetting, string boldSetting = "")
    {
        if (fontSetting.Length > 0)
        {
            if (fileExists(fontSetting) && IsFontFile(fontSetting))
                return new FontFiles(fontSetting, PickBold(fontSetting, boldSetting), "setting");
            warn($"The Font setting names {fontSetting}, which is not a readable .ttf, .otf or .ttc file; looking for another Korean font.");
        }

        if (FromFontconfig(RegularPattern) is { } regular)
        {
            var bold = FromFontconfig(BoldPattern) ?? SiblingBold(regular) ?? regular;
            return new FontFiles(regular, bold, "fontconfig");
        }

        foreach (var (reg, bold) in KnownPaths)
            if (fileExists(reg)) return new FontFiles(reg, fileExists(bold) ? bold : reg, "known path");
        return null;
    }

    private string PickBold(string regular, string boldSetting)
    {
        if (boldSetting.Length > 0 && fileExists(boldSetting) && IsFontFile(boldSetting)) return boldSetting;
        return SiblingBold(regular) ?? regular;
    }

    /// <summary>NanumGothic.ttf → NanumGothicBold.ttf, NanumSquareRoundR.ttf → NanumSquareRoundB.ttf, X-Regular → X-Bold.</summary>
    private string? SiblingBold(string regular)
    {
        var dir = Path.GetDirectoryName(regular) ?? "";
        var name = Path.GetFileNameWithoutExtension(regular);
        var ext = Path.GetExtension(regular);
        var candidates = new List<string> { name + "Bold", name.Replace("Regular", "Bold", StringComparison.Ordinal) };
        if (name.EndsWith('R')) candidates.Add(name[..^1] + "B");
        foreach (var c in candidates)
        {
            if (c == name) continue;
            var path = Path.Combine(dir, c + ext);
            if (fileExists(path)) return path;
        }
        return null;
    }

    /// <summary>fontconfig always answers with some font; only a file whose languages include Korean counts.</summary>
    private string? FromFontconfig(string pattern)
    {
        var answer = fontconfigMatch(pattern);
        if (string.IsNullOrWhiteSpace(answer)) return null;
        var parts = answer.Split('\n', 2);
        var file = parts[0].Trim();
        var langs = parts.Length > 1 ? parts[1].Trim().Split('|') : [];
        if (!langs.Contains("ko") || !IsFontFile(file) || !fileExists(file)) return null;
        return file;
    }

    private static bool IsFontFile(string path) =>
        Path.GetExtension(path).ToLowerInvariant() is ".ttf" or ".otf" or ".ttc";
}
