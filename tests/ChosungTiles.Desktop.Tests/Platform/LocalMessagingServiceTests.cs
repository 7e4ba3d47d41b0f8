/*
 * Checks that LocalMessagingService appends each event as one JSON line to a file in its folder,
 * and that its dependency check reports through a callback. A fixed clock supplies the time, so
 * the written stamp can be compared exactly.
 */
using System.Text.Json;
using ChosungTiles.Desktop.Platform;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.Tests.Platform;

public class LocalMessagingServiceTests
{
    private sealed class StillClock : IClock
    {
        public DateTime Now => new(2025, 3, 14, 9, 30, 5);
    }

    [Fact]
    public void Events_are_appended_as_JSON_lines_with_their_value_kind()
    {
        using var folder = new TempFolder();
        var messaging = new LocalMessagingService(folder.Path, false, new StillClock(), new TestLog());

        messaging.LogEvent("Clear", "Clear_Stage", 1);
        // The quote and the line break must be escaped; a raw line break would split the event and
        // give four lines instead of three.
        messaging.LogEvent("Exit", "index", "12\"\n");
        messaging.LogEvent("RB", "리워드브릿지클릭", 1);

        var lines = File.ReadAllLines(folder.File(LocalMessagingService.FileName));
        Assert.Equal(3, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2025-03-14T09:30:05.000", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("Clear", first.RootElement.GetProperty("event").GetString());
        // GetInt64 throws on a JSON string, so this also proves that the number was not written as
        // text.
        Assert.Equal(1, first.RootElement.GetProperty("value").GetInt64());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("12\"\n", second.RootElement.GetProperty("value").GetString());
        Assert.Contains("리워드브릿지클릭", lines[2]);
    }

    [Theory]
    [InlineData(false, "available")]
    [InlineData(true, "UnavailableOther")]
    public void The_dependency_check_answers_on_another_thread(bool fail, string expected)
    {
        using var folder = new TempFolder();
        var messaging = new LocalMessagingService(folder.Path, fail, new StillClock(), new TestLog());
        using var answered = new ManualResetEventSlim();
        string? status = null;

        messaging.CheckAndFixDependencies(answer =>
        {
            // Stored before Set, so the test reads the finished value once Wait returns.
            status = answer;
            answered.Set();
        });

        Assert.True(answered.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal(expected, status);
    }
}
