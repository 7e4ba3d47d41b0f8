/*
 * Builds the node tree of the advert scene, which SimulatedAdNetwork registers under its scene
 * name and loads over the game when a video is shown. One background panel holds the other
 * widgets, so blocking the pointer there covers the whole canvas. Nothing here reacts to time or
 * clicks: Build hands the countdown text, its ring and both buttons to a SimulatedAdController,
 * which switches them and reports the outcome to the network.
 */
using ChosungTiles.Desktop.Texts;
using ChosungTiles.Engine;

namespace ChosungTiles.Desktop.Ads;

/// <summary>The widgets of the simulated full-window advert: a house-style promotion for the premium edition.</summary>
internal static class SimulatedAdLayout
{
    public const int SceneSortOrder = 10_000;
    private static readonly Rgba Top = Rgba.Hex("#0F766E");
    private static readonly Rgba Bottom = Rgba.Hex("#4C1D95");
    private static readonly Rgba Coral = Rgba.Hex("#FB7185");
    private static readonly Rgba Yellow = Rgba.Hex("#FACC15");
    private static readonly Rgba Navy = Rgba.Hex("#1E3A8A");
    private static readonly Rgba Muted = Rgba.Hex("#CBD5E1");

    public static void Build(Scene scene, SimulatedAdNetwork network)
    {
        var root = scene.Root;
        root.SortOrder = SceneSortOrder;
        var back = root.Add(new Panel("IMG_AdBackground")
        {
            // Modal: the video is the top of the modal stack while shown, over any dialog that started it.
            Shape = ShapeKind.Rect, Size = new Vec2(720, 1280), Color = Top, GradientBottom = Bottom, BlockPointer = true, Modal = true,
        });

        back.Add(new Image("IMG_AdBadge") { Size = new Vec2(84, 44), LocalPosition = new Vec2(-294, 590), Color = Rgba.Hex("#00000066"), CornerRadius = 10 })
            .Add(new Text("TXT_AdBadge", DesktopStrings.AdBadge) { FontSize = 24, Size = new Vec2(80, 40), Color = Rgba.White, Bold = true });

        // With half its width at 44, the ring's right edge is at 292 + 44 = 336, 24 short of the
        // canvas edge at 360; the badge opposite keeps the same margin on the left.
        var ring = back.Add(new Image("IMG_AdCountdown") { Shape = ShapeKind.Ring, Size = new Vec2(88, 88), LocalPosition = new Vec2(292, 578), Color = Rgba.White, RingWidth = 6 });
        // Starts empty because the controller writes the seconds left, rounded up, as soon as it
        // awakes.
        var countdown = ring.Add(new Text("TXT_AdCountdown", "") { FontSize = 40, Size = new Vec2(80, 80), Color = Rgba.White, Bold = true });

        Tiles(back, "ㅊㅅㅌㅇ", 250);
        back.Add(new Text("TXT_AdTitle", DesktopStrings.AdTitle) { FontSize = 64, Size = new Vec2(640, 90), LocalPosition = new Vec2(0, 60), Color = Rgba.White, Bold = true, ShadowColor = Rgba.Hex("#00000055") });
        back.Add(new Text("TXT_AdSubtitle", DesktopStrings.AdSubtitle) { FontSize = 32, Size = new Vec2(620, 100), LocalPosition = new Vec2(0, -40), Color = Muted, Wrap = true });
        back.Add(new Image("IMG_AdOffer") { Size = new Vec2(420, 84), LocalPosition = new Vec2(0, -170), Color = Yellow, CornerRadius = 42, Shadow = 8 })
            .Add(new Text("TXT_AdOffer", DesktopStrings.AdOffer) { FontSize = 34, Size = new Vec2(400, 76), Color = Navy, Bold = true });

        var skip = back.Add(new Button("BTN_AdSkip") { Size = new Vec2(220, 72), LocalPosition = new Vec2(0, -520), Color = Rgba.Hex("#00000055"), CornerRadius = 36, OutlineColor = Muted, OutlineWidth = 2 });
        skip.Add(new Text("BTN_AdSkip_Txt", DesktopStrings.AdSkip) { FontSize = 30, Size = new Vec2(200, 64), Color = Rgba.White, Bold = true });

        // Shares its place with the skip button (y spans -548 to -452 against -556 to -484), which
        // works only because the controller keeps just one of the two active.
        var reward = back.Add(new Button("BTN_AdReward") { Size = new Vec2(360, 96), LocalPosition = new Vec2(0, -500), Color = Coral, CornerRadius = 48, Shadow = 8 });
        reward.Add(new Text("BTN_AdReward_Txt", DesktopStrings.AdReward) { FontSize = 38, Size = new Vec2(340, 88), Color = Rgba.White, Bold = true });

        // Comes last because the controller takes the finished widgets in its constructor.
        var controller = back.AddBehaviour(new SimulatedAdController(network, countdown, ring, skip, reward));
        back.BackAction = controller.Back;
    }

    /// <summary>
    /// Lays out one square tile per character in a row centred on x = 0. Four consonants start at
    /// -(3 * 140) / 2 = -210 and go on at -70, 70 and 210; an empty string adds nothing.
    /// </summary>
    private static void Tiles(Node parent, string consonants, float y)
    {
        const float side = 120, gap = 20;
        float x = -(consonants.Length - 1) * (side + gap) / 2;
        foreach (var c in consonants)
        {
            var tile = parent.Add(new Image("IMG_AdTile") { Size = new Vec2(side, side), LocalPosition = new Vec2(x, y), Color = Rgba.White, CornerRadius = side * 0.18f, Shadow = 8 });
            tile.Add(new Text("TXT_AdTile", c.ToString()) { FontSize = side * 0.7f, Size = new Vec2(side, side), Color = Top, Bold = true });
            x += side + gap;
        }
    }
}
