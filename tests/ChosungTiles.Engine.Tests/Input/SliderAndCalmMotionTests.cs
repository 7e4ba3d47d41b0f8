/*
 * Drives the slider and the reduced-motion setting through a headless World, with input sent by
 * PressKey and ClickAt and time advanced by StepFrames. The slider test follows one focus from
 * slider to button and back, so each key press depends on the ones before it. The motion test
 * starts tweens on one node and compares it before and after stepping.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;

namespace ChosungTiles.Engine.Tests.Input;

public class SliderAndCalmMotionTests
{
    [Fact]
    public void AFocusedSliderStepsWithLeftAndRightWhileUpAndDownStillMoveTheFocus()
    {
        var w = new World();
        var slider = w.Root.Add(new Slider("volume") { Size = new Vec2(200, 40), LocalPosition = new Vec2(0, 100), Value = 0.5f });
        var below = w.Root.Add(new Button("below") { Size = new Vec2(100, 60), LocalPosition = new Vec2(0, -100) });
        var changes = new List<float>();
        slider.OnValueChanged += changes.Add;
        w.StepFrames(1);
        w.PressKey(Key.Right); // shows the ring only
        Assert.Empty(changes);
        w.PressKey(Key.Right);
        w.PressKey(Key.Right);
        w.PressKey(Key.Left);
        w.PressKey(Key.End);
        w.PressKey(Key.Right); // already at the top: no change
        // Starting from 0.5, two Rights give 0.6 and 0.7, Left returns to 0.6 and End jumps to 1.
        // Rounding hides the float error of repeated steps.
        Assert.Equal(new[] { 0.6f, 0.7f, 0.6f, 1f }, changes.Select(v => MathF.Round(v, 3)));
        w.PressKey(Key.Down);
        Assert.Same(below, w.Navigator.Current);
        w.PressKey(Key.Left); // a button: back to the slider
        Assert.Same(slider, w.Navigator.Current);

        // A press at a fifth of its width sets 0.2.
        var r = slider.WorldRect;
        w.ClickAt(new Vec2(r.Left + r.Width * 0.2f, r.CenterY));
        Assert.Equal(0.2f, slider.Value, 3);
    }

    [Fact]
    public void CalmerMotionPutsMovesScalesAndPulsesAtTheirEndAtOnceAndStillCompletesOnTime()
    {
        var w = new World { ReducedMotion = true };
        var n = w.Root.Add(new Node("n") { LocalScale = new Vec2(0.9f, 0.9f) });
        bool moved = false;
        n.DoMove(new Vec2(0, 40), 1f).OnComplete(() => moved = true);
        n.DoScale(Vec2.One, 0.15f);
        Assert.Equal(new Vec2(0, 40), n.LocalPosition);
        Assert.Equal(Vec2.One, n.LocalScale);
        n.DoScalePulse(2f, 0.3f);
        w.StepFrames(5);
        Assert.Equal(Vec2.One, n.LocalScale);
        // Five frames are about 0.17 s of the 1 s move, so completion is still pending although
        // the node has already arrived; 35 frames are about 1.17 s.
        Assert.False(moved);
        w.StepFrames(30);
        Assert.True(moved);

        w.ReducedMotion = false;
        n.DoMove(Vec2.Zero, 1f);
        w.StepFrames(10);
        // With normal motion, ten frames cover only a third of the second, so Y must lie strictly
        // between 40 and 0.
        Assert.InRange(n.LocalPosition.Y, 1, 39);
    }
}
