/*
 * Checks that ContentJson.TryParse is lenient about value types but returns null and a reason for
 * text that is no usable record.
 */
using ChosungTiles.Game.shell;

namespace ChosungTiles.Game.Tests.shell;

public sealed class ContentJsonTests
{
    [Fact]
    public void Records_take_numbers_as_text_and_text_as_numbers_and_ignore_unknown_keys()
    {
        // The fields are text, so 12 becomes "12", true becomes "true" and null becomes an empty
        // string.
        var fresh = ContentJson.TryParse<infoNewData>("""{"no": 12, "notice": null, "hint1sec": "30", "todayData": true, "extra": [1]}""", out var error);
        Assert.Equal("", error);
        Assert.Equal(("12", "", "30", "true"), (fresh!.no, fresh.notice, fresh.hint1sec, fresh.todayData));

        var classic = ContentJson.TryParse<infoData>("""{"filename": "csvassets.dat", "filever": "7", "hint2cash": 40}""", out error);
        Assert.Equal(("csvassets.dat", 7, 40), (classic!.filename, classic.filever, classic.hint2cash));
    }

    /// <summary>
    /// The cases are an array, an object where a plain value belongs, and text that is not JSON.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("{\"banner_ad_img_1\": {\"a\": 1}}")]
    [InlineData("<html>")]
    public void A_text_that_is_not_a_record_gives_a_reason(string text)
    {
        Assert.Null(ContentJson.TryParse<adNewData>(text, out var error));
        Assert.NotEqual("", error);
    }
}
