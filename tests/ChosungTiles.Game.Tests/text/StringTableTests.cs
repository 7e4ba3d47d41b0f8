/*
 * Guards the Korean and English string tables and the choice between them. The table test reads
 * both resource sets directly and compares their keys and blanks; the others go through
 * InterfaceLanguage, Strings and TextFill as the game does. Language and culture are state outside
 * the test, so the tests that change them restore them in a finally block.
 */
using System.Collections;
using System.Globalization;
using System.Resources;
using System.Text.RegularExpressions;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.text;
using ChosungTiles.TestSupport.Fakes;

namespace ChosungTiles.Game.Tests.text;

public partial class StringTableTests
{
    /// <summary>
    /// Reads one language's table on its own. Without tryParents: false a missing table would be
    /// silently replaced by its parent culture's, and the comparison would prove nothing.
    /// </summary>
    private static Dictionary<string, string> Table(string culture)
    {
        var set = Strings.ResourceManager.GetResourceSet(CultureInfo.GetCultureInfo(culture), createIfNotExists: true, tryParents: false)
            ?? throw new InvalidOperationException($"no string table for '{culture}'");
        return set.Cast<DictionaryEntry>().ToDictionary(e => (string)e.Key, e => (string)e.Value!);
    }

    /// <summary>
    /// Captures only the number of a blank, so {0} and {0:N0} count as the same one.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)[^}]*\}")]
    private static partial Regex Placeholder();

    /// <summary>
    /// The Unicode blocks for Hangul letters, compatibility letters and whole syllables.
    /// </summary>
    [GeneratedRegex(@"[\u1100-\u11FF\u3130-\u318F\uAC00-\uD7A3]")]
    private static partial Regex Hangul();

    /// <summary>
    /// The distinct blank numbers in sorted order, because word order differs between languages:
    /// "{1} / {0} / {1}" and "{0}: {1}" both give 0, 1.
    /// </summary>
    private static string[] Placeholders(string text) =>
        [.. Placeholder().Matches(text).Select(m => m.Groups[1].Value).Distinct().Order()];

    [Fact]
    public void Every_text_is_in_both_tables_with_the_same_blanks_and_English_has_no_Hangul()
    {
        var korean = Table("ko");
        var english = Table("en");
        Assert.Empty(korean.Keys.Except(english.Keys));
        // Checked in both directions, since Except finds only what the second set lacks. The
        // lookups by Korean key below rely on it.
        Assert.Empty(english.Keys.Except(korean.Keys));
        Assert.All(korean, e =>
        {
            Assert.False(string.IsNullOrWhiteSpace(e.Value), e.Key);
            Assert.False(string.IsNullOrWhiteSpace(english[e.Key]), e.Key);
            Assert.True(Placeholders(e.Value).SequenceEqual(Placeholders(english[e.Key])), $"{e.Key}: blanks differ");
            Assert.False(Hangul().IsMatch(english[e.Key]), $"{e.Key}: Hangul in the English text '{english[e.Key]}'");
        });
    }

    [Theory]
    [InlineData("", "", "ko")]
    [InlineData("", "en", "en")]
    [InlineData("en", "", "en")]
    [InlineData("ko", "en", "ko")]     // the command line wins over the saved choice
    [InlineData("fr", "en", "en")]     // a language the interface does not have counts as none
    [InlineData("", "xx", "ko")]
    public void The_language_is_the_command_lines_else_the_players_else_Korean(string commandLine, string saved, string chosen)
    {
        var prefs = new MemoryPreferenceStore();
        // An empty saved value in a row means that the preference was never written.
        if (saved.Length > 0) prefs.SetString(InterfaceLanguage.PrefKey, saved);
        Assert.Equal(chosen, InterfaceLanguage.Choose(prefs, new FakeAppHost { InterfaceLanguage = commandLine }));
    }

    [Fact]
    public void A_chosen_language_is_kept_and_texts_follow_it_from_then_on()
    {
        var prefs = new MemoryPreferenceStore();
        try
        {
            InterfaceLanguage.Apply("ko");
            Assert.Equal("배우기", Strings.LearnTitleButton);
            // This overload applies the language and saves it. It throws for an unknown language,
            // whereas the one that reads the command line passes over it.
            InterfaceLanguage.Choose(prefs, "en");
            Assert.Equal("Learn", Strings.LearnTitleButton);
            Assert.Equal("en", prefs.GetString(InterfaceLanguage.PrefKey));
            Assert.Throws<ArgumentException>(() => InterfaceLanguage.Choose(prefs, "fr"));
        }
        finally
        {
            InterfaceLanguage.Apply("ko");
        }
    }

    [Fact]
    public void Blanks_are_filled_the_same_way_whatever_the_machines_regional_settings()
    {
        var machine = CultureInfo.CurrentCulture;
        try
        {
            // German formatting swaps the separators and would give "1.200 / 12,5", so a fill that
            // followed the machine's culture would fail here.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal("1,200 / 12.5", ui.TextFill.Fill("{0:N0} / {1}", 1200, 12.5));
        }
        finally
        {
            CultureInfo.CurrentCulture = machine;
        }
    }
}
