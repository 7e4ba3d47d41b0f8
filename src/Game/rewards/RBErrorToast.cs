/*
 * Shows one short message as a pill that fades itself in and out; the constructor does all the
 * work, so creating the object is enough.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.rewards;

/// <summary>The text toast: a dark pill with a short message that fades out and removes itself.</summary>
public sealed class RBErrorToast
{
    public const float ShowSeconds = 2.0f;

    public readonly Node Root;
    public readonly Text TXT_Message;

    public RBErrorToast(Node parent, string message)
    {
        Root = parent.Add(new Node("RBErrorToast") { Size = new Vec2(600, 96), LocalPosition = new Vec2(0, -510), SortOrder = 40 });
        Root.Add(new Image("RBErrorToast_Pill") { Size = new Vec2(600, 96), Color = new Rgba(20, 20, 30, 225), CornerRadius = 48, Shadow = 8 });
        TXT_Message = Root.Add(new Text("TXT_Message", message) { FontSize = TypeSize.Body, Bold = true, Color = Rgba.White, Size = new Vec2(560, 80) });
        // Without a world no fades are started, so the toast stays fully visible until AutoDestroy
        // is called.
        if (Root.World == null) return;
        Root.Alpha = 0;
        Root.DoFade(1, 0.15f);
        // The 2 s delay lets the 0.15 s fade-in finish before this 0.3 s fade writes Alpha too.
        Root.DoValue(1, 0, 0.3f, a => Root.Alpha = a).SetDelay(ShowSeconds).OnComplete(AutoDestroy);
    }

    public void AutoDestroy() => Root.Destroy();
}
