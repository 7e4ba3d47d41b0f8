/*
 * Drives DamageTracker through small scenes and checks the rectangle it reports after a tick. A
 * null result means the whole canvas is to be drawn, a rectangle of width 0 means nothing changed,
 * and anything else bounds the change. Scene builds two cards far apart and uses up the first,
 * whole-canvas answer, so tests start from a known frame; after that a Tick comes before each
 * Damage call.
 */
using ChosungTiles.Engine;

namespace ChosungTiles.Engine.Tests.Core;

/// <summary>The damage decides which part of the canvas a frame draws again: every change must lie inside it.</summary>
public class DamageTrackerTests
{
    private static (World w, Image top, Text ticker, Image bottom, DamageTracker tracker) Scene()
    {
        var w = new World();
        var top = w.PersistentRoot.Add(new Image("top") { Size = new Vec2(600, 60), LocalPosition = new Vec2(0, 500) });
        var ticker = top.Add(new Text("ticker", "공지 사항") { Size = new Vec2(300, 40), ShrinkToFit = false });
        var bottom = w.PersistentRoot.Add(new Image("bottom") { Size = new Vec2(600, 200), LocalPosition = new Vec2(0, -400), Shadow = 10 });
        var tracker = new DamageTracker();
        w.Tick(1f / 30);
        Assert.Null(tracker.Damage(w)); // the first frame is drawn whole
        return (w, top, ticker, bottom, tracker);
    }

    [Fact]
    public void A_still_frame_has_no_damage_and_a_moving_label_damages_its_old_and_new_place_only()
    {
        var (w, _, ticker, bottom, tracker) = Scene();
        w.Tick(1f / 30);
        Assert.Equal(0, tracker.Damage(w)!.Value.Width);

        // Taken before the move, since the damage must also cover the place the label leaves, or
        // its old picture would stay.
        var before = ticker.WorldRect;
        ticker.LocalPosition = new Vec2(-40, 0);
        w.Tick(1f / 30);
        var damage = tracker.Damage(w)!.Value;

        Assert.True(damage.Left <= Math.Min(before.Left, ticker.WorldRect.Left) && damage.Right >= before.Right);
        Assert.True(damage.Bottom <= before.Bottom && damage.Top >= before.Top);
        // The margin is 2.5 * 10 = 25 units above the lower card, so its shadow is clear of the
        // damage too.
        Assert.True(damage.Bottom > bottom.WorldRect.Top + 2.5f * bottom.Shadow, "the far card is not drawn again");
    }

    [Fact]
    public void A_change_far_below_widens_the_damage_by_its_shadow()
    {
        var (w, _, _, bottom, tracker) = Scene();
        bottom.Color = Rgba.Hex("#FF0000");
        w.Tick(1f / 30);
        var damage = tracker.Damage(w)!.Value;
        // The shadow of 10 must widen the damage by at least 2 * 10 = 20 units below the card.
        Assert.True(damage.Bottom <= bottom.WorldRect.Bottom - 2 * bottom.Shadow);
        Assert.True(damage.Top < 0, "only the lower card");
    }

    [Theory]
    [InlineData("added")]
    [InlineData("hidden")]
    [InlineData("effect")]
    public void New_or_vanished_nodes_and_playing_effects_damage_the_whole_canvas(string change)
    {
        var (w, top, ticker, _, tracker) = Scene();
        var effect = w.PersistentRoot.Add(new EffectPlayer());
        w.Tick(1f / 30);
        // Uses up the damage caused by adding the effect player; otherwise the null below could
        // come from that and not from the change under test.
        tracker.Damage(w);
        if (change == "added") top.Add(new Image("dot"));
        else if (change == "hidden") ticker.SetActive(false);
        else effect.Play("clear");
        w.Tick(1f / 30);
        Assert.Null(tracker.Damage(w));
    }
}
