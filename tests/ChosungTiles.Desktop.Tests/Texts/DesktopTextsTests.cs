using System.Collections;
using System.Globalization;
using System.Resources;
using System.Text.RegularExpressions;
using ChosungTiles.Desktop.Ads;
using ChosungTiles.Desktop.Platform;
using ChosungTiles.Desktop.Tests.Ads;
using ChosungTiles.Desktop.Tests.Platform;
using ChosungTiles.Desktop.Texts;
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.platform;
using ChosungTiles.TestSupport.Fakes;

namespace ChosungTiles.Desktop.Tests.Texts;

/// <summary>The desktop program's and the widgets' own texts follow the interface's language as the game's do.</summary>
public partial class DesktopTextsTests
{
    public static TheoryData<string> Tables => ["desktop", "widgets"];

    private static ResourceManager Manager(string table) => table == "desktop"
        ? DesktopStrings.ResourceManager
        : new ResourceManager("ChosungTiles.Engine.Widgets.WidgetStrings", typeof(InputField).Assembly);

    /// <summary>
    /// With tryParents off, a missing culture gives null and throws here; falling back to the
    /// parent table would compare a table with itself and hide the gap.
    /// </summary>
    private static Dictionary<string, string> Entries(ResourceManager manager, string culture) =>
        (manager.GetResourceSet(CultureInfo.GetCultureInfo(culture), createIfNotExists: true, tryParents: false)
            ?? throw new InvalidOperationException($"no '{culture}' table")).Cast<DictionaryEntry>().ToDictionary(e => (string)e.Key, e => (string)e.Value!);

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Blank();

    /// <summary>
    /// Covers the jamo, the compatibility jamo such as ㄱ, and the composed syllables from 가 to 힣.
    /// </summary>
    [GeneratedRegex(@"[\u1100-\u11FF\u3130-\u318F\uAC00-\uD7A3]")]
    private static partial Regex Hangul();

    [Theory]
    [MemberData(nameof(Tables))]
    public void Both_tables_have_every_text_with_the_same_blanks_and_English_has_no_Hangul(string table)
    {
        var korean = Entries(Manager(table), "ko");
        var english = Entries(Manager(table), "en");
        // Comparing the sorted keys catches a text missing on either side, and makes the lookups
        // by Korean key below valid.
        Assert.Equal(korean.Keys.Order(), english.Keys.Order());
        Assert.All(korean, e =>
        {
            Assert.False(string.IsNullOrWhiteSpace(english[e.Key]), e.Key);
            // Blanks are compared in order of appearance, so "{0} / {1}" against "{1} / {0}" fails
            // although both use the same two.
            Assert.Equal(Blank().Matches(e.Value).Select(m => m.Value), Blank().Matches(english[e.Key]).Select(m => m.Value));
            Assert.False(Hangul().IsMatch(english[e.Key]), $"{e.Key}: '{english[e.Key]}'");
        });
    }

    [Fact]
    public void The_window_title_follows_a_language_switch_and_is_set_only_when_it_changes()
    {
        var set = new List<string>();
        var title = new ChosungTiles.Desktop.Window.WindowTitle(set.Add);
        try
        {
            InterfaceLanguage.Apply(InterfaceLanguage.Korean);
            title.Follow();
            // Nothing has changed since the last call, so this one must set nothing: three calls,
            // two titles.
            title.Follow();
            InterfaceLanguage.Apply(InterfaceLanguage.English);
            title.Follow();
            Assert.Equal(["초성 타일", "Chosung Tiles"], set);
        }
        finally
        {
            InterfaceLanguage.Apply(InterfaceLanguage.Korean);
        }
    }

    [Fact]
    public void In_the_English_interface_the_stand_in_ads_the_share_notice_and_the_answer_field_speak_English()
    {
        try
        {
            // The language comes from the app host here and takes effect without a call to Apply
            // in the test.
            var w = new AdWorld(app: new FakeAppHost { InterfaceLanguage = InterfaceLanguage.English });
            w.Boot();
            Assert.True(w.Manager.AdsDelegate(_ => { }));
            w.World.StepFrames(1);
            Assert.Equal(("Chosung Tiles Premium", "Skip", "Ad"), (w.World.TextOf("TXT_AdTitle"), w.World.TextOf("BTN_AdSkip_Txt"), w.World.TextOf("TXT_AdBadge")));
            Assert.Equal("Install free", NativeCampaign.All[0].CallToAction);

            // No window: neither the picture nor the clipboard can be written.
            var outcome = new DesktopShareSink(new TestLog()).Share(new World(new Vec2(720, 720)), "text", "card.png");
            Assert.Equal("Could not share. Check that the Pictures folder can be written to.", outcome.Message);

            var field = new InputField();
            // The label names the typing mode in the interface's language: Korean mode reads KO
            // here and 한 after the switch below.
            Assert.Equal("KO", field.ModeLabel.Value);
            field.ToggleMode();
            Assert.Equal("EN", field.ModeLabel.Value);

            InterfaceLanguage.Apply(InterfaceLanguage.Korean);
            // The field and the sink are created after the switch, so they must pick up the
            // language now in force.
            Assert.Equal(("한", "공유하지 못했어요. 사진 폴더에 쓸 수 있는지 확인해 주세요."),
                (new InputField().ModeLabel.Value, new DesktopShareSink(new TestLog()).Share(new World(new Vec2(720, 720)), "text", "card.png").Message));
        }
        finally
        {
            InterfaceLanguage.Apply(InterfaceLanguage.Korean);
        }
    }
}
