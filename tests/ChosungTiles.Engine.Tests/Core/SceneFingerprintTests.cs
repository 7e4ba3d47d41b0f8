/*
 * Checks that SceneFingerprint.Of changes with a visible change and holds while the scene rests.
 * Scene builds a fresh World with a card, a label inside the card and a button beside it. The
 * theory stamps that world, applies one change chosen by name, ticks and stamps again. The second
 * test takes one world through a still phase, a playing effect and a focused input field, counting
 * distinct stamps in the last two.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;

namespace ChosungTiles.Engine.Tests.Core;

/// <summary>The fingerprint decides whether the window draws a frame: every visible change must move it, a still scene must not.</summary>
public class SceneFingerprintTests
{
    private static (World w, Image card, Text label, Button button) Scene()
    {
        var w = new World();
        var card = w.PersistentRoot.Add(new Image("card") { Size = new Vec2(300, 200) });
        var label = card.Add(new Text("label", "사과") { Size = new Vec2(200, 60) });
        var button = w.PersistentRoot.Add(new Button("ok") { Size = new Vec2(100, 50), LocalPosition = new Vec2(0, -300) });
        return (w, card, label, button);
    }

    /// <summary>
    /// Each name selects an arm of the switch in the test. "effect" has no arm and is taken by the
    /// default, so a new name needs its own arm, or it would play the effect instead.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "text", "text colour", "position", "scale", "alpha", "image colour", "fill", "texture", "picture bytes",
        "hidden", "new child", "sort order", "pressed", "effect",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Each_visible_change_moves_the_fingerprint(string change)
    {
        var (w, card, label, button) = Scene();
        // Added before the first stamp, so that in the "effect" case only Play lies between the
        // two stamps, not a new node.
        var effect = w.PersistentRoot.Add(new EffectPlayer());
        w.Tick(1f / 30);
        long before = SceneFingerprint.Of(w);

        Action apply = change switch
        {
            "text" => () => label.Value = "사과나무",
            "text colour" => () => label.Color = Rgba.Hex("#FF0000"),
            "position" => () => card.LocalPosition = new Vec2(0, 1),
            "scale" => () => card.LocalScale = new Vec2(0.95f, 0.95f),
            "alpha" => () => card.Alpha = 0.5f,
            "image colour" => () => card.Color = Rgba.Hex("#123456"),
            "fill" => () => card.FillAmount = 0.5f,
            "texture" => () => card.Texture = "icon_lock",
            "picture bytes" => () => card.TextureBytes = [1, 2, 3],
            "hidden" => () => label.SetActive(false),
            "new child" => () => card.Add(new Image("dot")),
            "sort order" => () => button.SortOrder = 5,
            "pressed" => () => w.Input.PressPointer(button.WorldRect.Center),
            _ => () => effect.Play("clear"),
        };
        apply();
        w.Tick(1f / 30);

        Assert.NotEqual(before, SceneFingerprint.Of(w));
    }

    [Fact]
    public void A_still_scene_keeps_its_fingerprint_and_a_playing_effect_or_a_focused_caret_moves_it()
    {
        var (w, _, _, _) = Scene();
        w.Tick(1f / 30);
        long still = SceneFingerprint.Of(w);
        w.StepFrames(60);
        Assert.Equal(still, SceneFingerprint.Of(w));

        var effect = w.PersistentRoot.Add(new EffectPlayer());
        effect.Play("clear");
        var stamps = new HashSet<long>();
        // The set drops repeats, so a count of 10 means that no frame of the effect matches any
        // other, not just its neighbour.
        for (int i = 0; i < 10; i++) { w.Tick(1f / 30); stamps.Add(SceneFingerprint.Of(w)); }
        Assert.Equal(10, stamps.Count);

        var field = w.PersistentRoot.Add(new InputField("answer") { Size = new Vec2(500, 90), LocalPosition = new Vec2(0, 400) });
        w.Click("answer");
        w.StepFrames(40); // the effect has ended
        var blink = new List<long>();
        for (int i = 0; i < 30; i++) { w.Tick(1f / 30); blink.Add(SceneFingerprint.Of(w)); }
        // The count is 2 only if nothing but the caret changes during these 30 ticks; effect
        // frames still running would raise it.
        Assert.Equal(2, blink.Distinct().Count()); // the caret's two phases in one second
        Assert.True(field.Focused);
    }
}
