/*
 * Drives a text field through a simulated World and checks the text it holds, the syllable still
 * being composed and what it submits. Most tests start from Field, which clicks the field so that
 * typing reaches it. Input comes in two forms: raw keys, which the field composes into Hangul
 * itself, and finished characters, as an input method delivers them. OneFrame puts several events
 * into a single tick to check their order.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;

namespace ChosungTiles.Engine.Tests.Core;

public class InputFieldTests
{
    /// <summary>
    /// The list fills through OnSubmit as the test goes on, so it holds each submitted text in
    /// order.
    /// </summary>
    private static (World w, InputField f, List<string> submitted) Field()
    {
        var w = new World();
        var f = w.PersistentRoot.Add(new InputField("answer") { Size = new Vec2(500, 90) });
        var submitted = new List<string>();
        f.OnSubmit += submitted.Add;
        w.Click("answer");
        return (w, f, submitted);
    }

    [Fact]
    public void RawKeysComposeHangulUnderlinedAndEnterCommitsThenSubmits()
    {
        var (w, f, submitted) = Field();
        // On the two-set layout these keys are ㅅ ㅏ ㄱ ㅗ ㅏ. The ㄱ first closes 삭, then moves on to
        // start 고 when the vowel comes, and the last ㅏ makes it 과. Only that syllable is open, so
        // the underline starts at index 1; -1 later means no underline.
        w.TypeKeys("tkrhk");
        Assert.Equal("사과", f.text);
        Assert.Equal("과", f.Composing);
        Assert.Equal(1, f.Label.UnderlineFrom);
        w.PressKey(Key.Enter);
        Assert.Equal(new[] { "사과" }, submitted);
        Assert.Equal(-1, f.Label.UnderlineFrom);
    }

    /// <summary>One frame's events, written as "text", [Key] or @field (a press and release on that field).</summary>
    private static void OneFrame(World w, params object[] events)
    {
        // Events are only queued here; the single Tick after the loop handles them together. The
        // '@' case must stand before the plain string case, or a field name would be typed as
        // text.
        foreach (var e in events)
        {
            switch (e)
            {
                case Key k: w.Input.PressKey(k, shift: false, ctrl: false); break;
                case string s when s.StartsWith('@'):
                    var at = w.FindActive(s[1..])!.WorldRect.Center;
                    w.Input.PressPointer(at);
                    w.Input.ReleasePointer(at);
                    break;
                case string s: foreach (var c in s) w.Input.TypeChar(c); break;
            }
        }
        w.Tick(1f / 30);
    }

    /// <summary>
    /// Each row holds a name, the events, the final text and the submitted texts. Enter before the
    /// commit submits "" and the text stays afterwards. RightAlt switches to Latin letters. In the
    /// raw key row the first Backspace takes 가 back to ㄱ and the second removes it, so S and K
    /// start a new 나.
    /// </summary>
    public static TheoryData<string, object[], string, string[]> OrderedFrames => new()
    {
        // An input method commits its syllable when Enter is pressed: the commit and the Enter share a frame.
        { "commit then Enter", ["사과", Key.Enter], "사과", ["사과"] },
        { "Enter then a commit", [Key.Enter, "사과"], "사과", [""] },
        { "Backspace between commits", ["사", Key.Backspace, "과"], "과", [] },
        { "Backspace between Latin letters", [Key.RightAlt, "a", Key.Backspace, "b", Key.Enter], "b", ["b"] },
        { "raw keys, Backspace, raw keys", [Key.R, Key.K, Key.Backspace, Key.Backspace, Key.S, Key.K, Key.Enter], "나", ["나"] },
    };

    [Theory]
    [MemberData(nameof(OrderedFrames))]
    public void KeysAndTextOfOneFrameReachTheFieldInTheOrderTheyHappened(string what, object[] events, string text, string[] submittedTexts)
    {
        var (w, f, submitted) = Field();
        OneFrame(w, events);
        Assert.True(text == f.text, $"{what}: the field holds \"{f.text}\"");
        Assert.Equal(submittedTexts, submitted);
    }

    [Fact]
    public void APressInTheMiddleOfAFrameMovesTheTypingThatFollowsItToTheFieldPressed()
    {
        var (w, first, _) = Field();
        // Placed 300 away from the first field, which is 90 high, so the press can hit only this
        // one.
        var second = w.PersistentRoot.Add(new InputField("second") { Size = new Vec2(500, 90), LocalPosition = new Vec2(0, 300) });
        OneFrame(w, "가", "@second", "나");
        Assert.Equal(("가", "나"), (first.text, second.text));
    }

    [Fact]
    public void InputMethodTextIsInsertedOnceAndNormalised()
    {
        var (w, f, _) = Field();
        w.Type("사과");
        Assert.Equal("사과", f.text);
        // These are the separate jamo ᄀ and ᅡ; the field must store them as the one character 가,
        // or lengths and answer comparisons would differ for equal-looking text.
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
        // Four letters against a limit of 3: the d is dropped and the first three stay.
        w.TypeKeys("abcd");
        Assert.Equal("abc", f.text);
    }

    [Fact]
    public void ClickingElsewhereCommitsTheSyllable()
    {
        var (w, f, _) = Field();
        w.PersistentRoot.Add(new Button("other") { Size = new Vec2(100, 100), LocalPosition = new Vec2(0, 400) });
        // ㄷ ㅏ ㄹ ㄱ gives 닭 with a double final. It stays open, since a following vowel would take
        // the ㄱ away, until the click elsewhere commits it.
        w.TypeKeys("ekfr");
        Assert.Equal("닭", f.Composing);
        w.Click("other");
        Assert.Equal("", f.Composing);
        Assert.Equal("닭", f.text);
        Assert.False(f.Focused);
    }
}
