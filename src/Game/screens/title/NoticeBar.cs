using ChosungTiles.Engine;
using ChosungTiles.Game.shell.effects;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.title;

/// <summary>The title's notice line under the top bar: a Strings.TitleNoticeTag tag and the info record's notice scrolling through a clipped strip.</summary>
public static class NoticeBar
{
    public const float Y = 640 - UiKit.TopBarHeight - 40, Width = 672, Height = 50;
    private const float TagWidth = 76;

    public static Text Build(Node root, EditionTheme t, string? notice)
    {
        var bar = root.Add(new Image("Obj_Notice") { Size = new Vec2(Width, Height), LocalPosition = new Vec2(0, Y), Color = new Rgba(0, 0, 0, 60), CornerRadius = Height / 2 });
        var tag = bar.Add(new Image("Obj_Notice_Tag") { Size = new Vec2(TagWidth, 36), LocalPosition = new Vec2(-Width / 2 + 10 + TagWidth / 2, 0), Color = t.Accent, CornerRadius = 18 });
        tag.Add(new Text("Obj_Notice_TagTxt", Strings.TitleNoticeTag) { FontSize = TypeSize.Min, Bold = true, Color = t.OnAccent, Size = new Vec2(TagWidth - 8, 32) });

        float stripLeft = -Width / 2 + 10 + TagWidth + 10, stripRight = Width / 2 - 22;
        var strip = bar.Add(new Node("Obj_Notice_Strip") { Size = new Vec2(stripRight - stripLeft, Height), LocalPosition = new Vec2((stripLeft + stripRight) / 2, 0), ClipChildren = true });
        // Laid out at the strip's left edge.
        var text = strip.Add(new Text("TXT_Notice", "") { FontSize = TypeSize.Caption, Color = t.Ink, Align = TextAlign.Left, Size = new Vec2(1, 40) });
        text.LocalPosition = new Vec2(-strip.Size.X / 2 + 0.5f, 0);
        // Each pass starts just past the strip's right edge, so the strip is never empty while a pass comes in.
        text.AddBehaviour(new MovingText { StartShift = strip.Size.X, Notice = notice });
        // Without a notice the ticker hides itself; the empty strip goes with it.
        if (string.IsNullOrEmpty(notice)) bar.SetActive(false);
        return text;
    }
}
