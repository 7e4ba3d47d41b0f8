/*
 * Checks how SettingsSources flattens a JSON file and environment variables into one dictionary,
 * with a colon between the levels of nested names. The caller supplies the dictionary, so its
 * comparer decides whether upper and lower case differ.
 */
using System.Collections;
using ChosungTiles.Desktop.Config;

namespace ChosungTiles.Desktop.Tests.Platform;

public class SettingsSourcesTests
{
    [Fact]
    public void File_values_get_the_configuration_libraries_key_names()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("s.json"), """
            { // comments and a trailing comma are allowed
              "Font": "/f.ttf", "bReset": true, "WebTimeoutSeconds": 12, "AdFillRate": 0.50, "Scene": null,
              "Servers": { "Main": "http://a/", "Empty": {} }, "List": ["x", 2], "None": [],
            }
            """);
        var values = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        SettingsSources.ReadJsonFile(folder.File("s.json"), values);

        Assert.Equal("/f.ttf", values["font"]);
        // A boolean takes .NET's spelling "True", not JSON's "true".
        Assert.Equal("True", values["bReset"]);
        Assert.Equal("12", values["WebTimeoutSeconds"]);
        // The trailing zero shows that a number keeps its text from the file; parsing it as a
        // double would give 0.5.
        Assert.Equal("0.50", values["AdFillRate"]);
        Assert.Null(values["Scene"]);
        Assert.Equal("http://a/", values["Servers:Main"]);
        // An empty object or list still leaves its own key, with a null value, while a filled one
        // appears only through its children, such as List:0.
        Assert.Null(values["Servers:Empty"]);
        Assert.Equal("x", values["List:0"]);
        Assert.Equal("2", values["List:1"]);
        Assert.Null(values["None"]);
    }

    [Fact]
    public void A_missing_file_adds_nothing()
    {
        using var folder = new TempFolder();
        var values = new Dictionary<string, string?>();
        SettingsSources.ReadJsonFile(folder.File("absent.json"), values);
        // A file that is not there counts as no settings, unlike an unreadable one, which throws.
        Assert.Empty(values);
    }

    [Theory]
    [InlineData("{ \"Font\": ")]
    [InlineData("[1, 2]")]
    [InlineData("{ \"Font\": \"a\", \"font\": \"b\" }")]
    [InlineData("{} {}")]
    public void A_bad_file_is_a_settings_error_naming_it(string text)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("s.json"), text);
        // The four texts are a cut-off object, a root that is not an object, two names that differ
        // only in case, and a second value after the first.
        var error = Assert.Throws<SettingsException>(() =>
            SettingsSources.ReadJsonFile(folder.File("s.json"), new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase)));
        Assert.Contains("s.json", error.Message);
    }

    [Fact]
    public void Environment_variables_with_the_prefix_lose_it_and_read_double_underscores_as_sections()
    {
        // The prefix matches in any case, so chosung_Servers__Main becomes Servers:Main, while
        // OTHER_Font is left out and the count stays at 2.
        var variables = new Hashtable { ["CHOSUNG_Font"] = "/e.ttf", ["chosung_Servers__Main"] = "http://b/", ["OTHER_Font"] = "no" };
        var values = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        SettingsSources.ReadEnvironment("CHOSUNG_", values, variables);
        Assert.Equal(2, values.Count);
        Assert.Equal("/e.ttf", values["Font"]);
        Assert.Equal("http://b/", values["Servers:Main"]);
    }
}
