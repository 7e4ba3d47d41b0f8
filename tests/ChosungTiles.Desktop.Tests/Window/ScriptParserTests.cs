/*
 * Checks how script text turns into steps, without opening a window. One test parses a script of
 * good lines and compares whole steps, line numbers included. The theory parses one bad line at a
 * time and reads the ScriptException message, and the last test asks Load for a file that is not
 * there.
 */
using ChosungTiles.Desktop.Window;
using ChosungTiles.Engine;

namespace ChosungTiles.Desktop.Tests.Window;

public sealed class ScriptParserTests
{
    [Fact]
    public void Every_command_parses_with_its_arguments_and_comments_and_blank_lines_are_skipped()
    {
        // A step's line number is its place in this array plus one. The comment and the blank line
        // give no step but still count, so the click in third place carries 3.
        var steps = ScriptParser.Parse(
        [
            "# a comment", "", "click BTN_Start", "  type  사과 나무 ", "keys tkrhk", "key escape", "key f11", "key a",
            "wait 1.5", "waitfor Level_Btn", "waitfor title/Level_Btn 3", "shot shots/01 title.png",
            "expect TXT_Version 초성 타일 ver1.1", "expect Empty_Txt \"\"", "dump tree.json", "say level 1 done", "clickif BTN_GoodNo", "quit",
            "key Shift+Tab", "tabto Level_Btn", "waitquit 3",
        ]);
        // Fields a command does not use must hold "", Key.None or 0.0, while a waitfor without a
        // time-out takes DefaultWaitForSeconds. The padded type line loses its outer spaces but
        // keeps the one between the words, and the quoted "" after Empty_Txt becomes an empty
        // text.
        Assert.Equal(
        [
            (ScriptCommand.Click, "BTN_Start", "", Key.None, 0.0, 3),
            (ScriptCommand.Type, "", "사과 나무", Key.None, 0.0, 4),
            (ScriptCommand.Keys, "", "tkrhk", Key.None, 0.0, 5),
            (ScriptCommand.Key, "", "", Key.Escape, 0.0, 6),
            (ScriptCommand.Key, "", "", Key.F11, 0.0, 7),
            (ScriptCommand.Key, "", "", Key.A, 0.0, 8),
            (ScriptCommand.Wait, "", "", Key.None, 1.5, 9),
            (ScriptCommand.WaitFor, "Level_Btn", "", Key.None, ScriptParser.DefaultWaitForSeconds, 10),
            (ScriptCommand.WaitFor, "title/Level_Btn", "", Key.None, 3.0, 11),
            (ScriptCommand.Shot, "", "shots/01 title.png", Key.None, 0.0, 12),
            (ScriptCommand.Expect, "TXT_Version", "초성 타일 ver1.1", Key.None, 0.0, 13),
            (ScriptCommand.Expect, "Empty_Txt", "", Key.None, 0.0, 14),
            (ScriptCommand.Dump, "", "tree.json", Key.None, 0.0, 15),
            (ScriptCommand.Say, "", "level 1 done", Key.None, 0.0, 16),
            (ScriptCommand.ClickIfShown, "BTN_GoodNo", "", Key.None, 0.0, 17),
            (ScriptCommand.Quit, "", "", Key.None, 0.0, 18),
            (ScriptCommand.Key, "", "", Key.Tab, 0.0, 19),
            (ScriptCommand.TabTo, "Level_Btn", "", Key.None, 0.0, 20),
            (ScriptCommand.WaitQuit, "", "", Key.None, 3.0, 21),
        ], steps.Select(s => (s.Command, s.Path, s.Text, s.Key, s.Seconds, s.Line)));
        // The 21 lines give 19 steps, so ^3 is index 16, key Shift+Tab; index 3 is the plain key
        // escape.
        Assert.True(steps[^3].Shift);
        Assert.False(steps[3].Shift);
    }

    /// <summary>
    /// The message is a fragment, so wording around it may change. "key 12" is listed because .NET
    /// enum parsing accepts digits, and a number must not pass as a key name.
    /// </summary>
    [Theory]
    [InlineData("jump BTN_Start", "unknown command \"jump\"")]
    [InlineData("click", "click needs a node path")]
    [InlineData("click two words", "no spaces")]
    [InlineData("key Hyper", "unknown key \"Hyper\"")]
    [InlineData("key 12", "unknown key \"12\"")]
    [InlineData("wait soon", "\"soon\" is not a number of seconds")]
    [InlineData("wait -1", "not a number of seconds")]
    [InlineData("waitfor A 1 2", "optional time-out")]
    [InlineData("expect TXT_Version", "expected text")]
    [InlineData("keys 사과", "ASCII")]
    [InlineData("quit now", "quit takes nothing")]
    public void A_bad_line_names_its_line_and_what_is_wrong(string line, string message)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(["# first", line], "tour.script"));
        Assert.Contains("tour.script line 2", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_missing_file_is_a_script_error()
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Load(Path.Combine(Path.GetTempPath(), "no-such-" + Guid.NewGuid() + ".script")));
        Assert.Contains("does not exist", e.Message);
    }
}
