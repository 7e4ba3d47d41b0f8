/*
 * Checks how a regular font file and its bold partner are chosen: from the setting first, then
 * from fontconfig, then from known paths. The helper gives FontLocator a file list, a table of
 * fontconfig answers and a warning list, so no font has to be installed. Most results are compared
 * whole, including the word that names their source.
 */
using ChosungTiles.Desktop.Fonts;

namespace ChosungTiles.Desktop.Tests.Window;

public class FontLocatorTests
{
    /// <summary>
    /// The tail of a fontconfig answer: a line break after the path, then the languages parted by
    /// bars. The "ko" in it is what makes a font usable here.
    /// </summary>
    private const string Ko = "\nen|ko|ru";
    private const string SquareR = "/usr/share/fonts/truetype/nanum/NanumSquareRoundR.ttf";
    private const string SquareB = "/usr/share/fonts/truetype/nanum/NanumSquareRoundB.ttf";
    private const string GothicR = "/usr/share/fonts/truetype/nanum/NanumGothic.ttf";
    private const string GothicB = "/usr/share/fonts/truetype/nanum/NanumGothicBold.ttf";
    private const string NotoR = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";

    /// <summary>
    /// A pattern missing from the table gives null, as if fontconfig had no answer.
    /// </summary>
    private static (FontFiles? found, List<string> warnings) Locate(string[] files, Dictionary<string, string> fc, string setting = "", string bold = "")
    {
        var warnings = new List<string>();
        var locator = new FontLocator(files.Contains, p => fc.GetValueOrDefault(p), warnings.Add);
        return (locator.Locate(setting, bold), warnings);
    }

    [Fact]
    public void The_setting_wins_and_finds_its_bold_sibling()
    {
        // Fontconfig has a good answer too, so the result proves that the setting comes first.
        var (found, _) = Locate(["/f/My.ttf", "/f/MyBold.ttf", GothicR], new() { [FontLocator.RegularPattern] = GothicR + Ko }, "/f/My.ttf");
        Assert.Equal(new FontFiles("/f/My.ttf", "/f/MyBold.ttf", "setting"), found);
    }

    [Fact]
    public void A_missing_setting_warns_and_falls_through_to_fontconfig()
    {
        var (found, warnings) = Locate([GothicR, GothicB], new()
        {
            [FontLocator.RegularPattern] = GothicR + Ko, [FontLocator.BoldPattern] = GothicB + Ko,
        }, "/nowhere/font.ttf");
        Assert.Equal(new FontFiles(GothicR, GothicB, "fontconfig"), found);
        Assert.Contains(warnings, w => w.Contains("/nowhere/font.ttf"));
    }

    [Fact]
    public void Fontconfig_answers_without_korean_are_ignored_and_known_paths_follow_in_order()
    {
        // fontconfig always answers something; DejaVu has no Hangul. Known paths: NanumSquareRound before Gothic and Noto.
        var fc = new Dictionary<string, string> { [FontLocator.RegularPattern] = "/usr/share/fonts/DejaVuSans.ttf\nen|ru" };
        // GothicR stands before SquareR in this list, so the answer must follow the locator's own
        // order and not that of the files.
        var (found, _) = Locate(["/usr/share/fonts/DejaVuSans.ttf", GothicR, GothicB, SquareR, SquareB, NotoR], fc);
        Assert.Equal(new FontFiles(SquareR, SquareB, "known path"), found);

        // With no bold file beside it, the regular one serves for both weights.
        var (noto, _) = Locate([NotoR], fc);
        Assert.Equal(new FontFiles(NotoR, NotoR, "known path"), noto);
    }

    [Fact]
    public void Fontconfig_bold_falls_back_to_a_sibling_then_the_regular_file()
    {
        var fc = new Dictionary<string, string> { [FontLocator.RegularPattern] = SquareR + Ko };
        // No bold pattern is in the table, so the bold file comes from the name: "RoundR" leads to
        // "RoundB", while without that file the regular one is used again.
        Assert.Equal(SquareB, Locate([SquareR, SquareB], fc).found?.Bold);
        Assert.Equal(SquareR, Locate([SquareR], fc).found?.Bold);
    }

    [Fact]
    public void Nothing_found_is_null_so_the_program_can_explain_how_to_install_a_font()
    {
        var (found, _) = Locate([], new());
        Assert.Null(found);
        Assert.Contains("apt-get install fonts-nanum", FontLocator.InstallHint);
    }
}
