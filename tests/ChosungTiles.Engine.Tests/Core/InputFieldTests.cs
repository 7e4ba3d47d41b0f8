/*
 * Sends keys, input method text and clicks through a World to an InputField and checks the text,
 * the syllable still being composed and its underline. Field sets up a focused field whose
 * submitted answers are collected in a list.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;

namespace ChosungTiles.Engine.Tests.Core;

public class InputFieldTests
{
    private static (World w, InputField f, List<string> submitted) Field()
    {
        var w = new World();
        var f = w.PersistentRoot.Add(new InputField("answer") { Size = new Vec2(500, 90) });
        var submitted = new List<string>();
        f.OnSubmit += submitted.Add;
        // The click gives the field the focus, before any keys are typed.
        w.Click("answer");
        return (w, f, submitted);
    }

    [Fact]
    public void RawKeysComposeHangulUnderlinedAndEnterCommitsThenSubmits()
    {
        var (w, f, submitted) = Field();
        // On the two-set layout these keys are ㅅㅏㄱㅗㅏ. The ㄱ first closes 삭, then moves on to start
        // 과 when a vowel follows, so composing begins at index 1.
        w.TypeKeys("tkrhk");
        Assert.Equal("사과", f.text);
        Assert.Equal("과", f.Composing);
        Assert.Equal(1, f.Label.UnderlineFrom);
        w.PressKey(Key.Enter);
        Assert.Equal(new[] { "사과" }, submitted);
        Assert.Equal(-1, f.Label.UnderlineFrom);
    }

    [Fact]
    public void InputMethodTextIsInsertedOnceAndNormalised()
    {
        var (w, f, _) = Field();
        w.Type("사과");
        Assert.Equal("사과", f.text);
        // Two conjoining jamo, which normalise to the single character 가.
        w.Type("\u1100\u1161");
        Assert.Equal("사과가", f.text);
    }

    [Fact]
    public void ToggleSwitchesToLatinAndTheLimitHolds()
    {
        var (w, f, _) = Field();
        f.MaxLength = 3;
        w.PressKey(Key.Space, shift: true);
        Assert.False(f.KoreanMode);
        Assert.Equal("A", f.ModeLabel.Value);
        // The limit is 3, so the fourth letter is dropped.
        w.TypeKeys("abcd");
        Assert.Equal("abc", f.text);
    }

    [Fact]
    public void ClickingElsewhereCommitsTheSyllable()
    {
        var (w, f, _) = Field();
        w.PersistentRoot.Add(new Button("other") { Size = new Vec2(100, 100), LocalPosition = new Vec2(0, 400) });
        // ㄷㅏㄹㄱ: the last two keys join into the double final of 닭.
        w.TypeKeys("ekfr");
        Assert.Equal("닭", f.Composing);
        w.Click("other");
        Assert.Equal("", f.Composing);
        Assert.Equal("닭", f.text);
        Assert.False(f.Focused);
    }
}
