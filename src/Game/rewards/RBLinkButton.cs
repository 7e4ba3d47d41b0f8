using ChosungTiles.Engine;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.rewards;

/// <summary>
/// The reward-points button in the top bar: a round "RB" badge, gold with a green check while the game account is
/// linked (the connected picture), grey with a dashed look while it is not.
/// </summary>
public sealed class RBLinkButton
{
    private static readonly Rgba Linked = Rgba.Hex("#F5B800"), Unlinked = Rgba.Hex("#9CA3AF");

    public Button Root { get; }
    /// <summary>The connected and disconnected pictures; one of them shows.</summary>
    public Node tex_RBConnect { get; }
    public Node tex_RBDisconnect { get; }

    public RBLinkButton(Node parent, Vec2 position)
    {
        Root = parent.Add(new Button("img_RB")
        {
            Size = new Vec2(64, 64), LocalPosition = position, Shape = ShapeKind.Circle, Color = new Rgba(0, 0, 0, 0),
        });
        tex_RBConnect = Badge("tex_RBConnect", Linked, Rgba.Hex("#1F2340"));
        var check = tex_RBConnect.Add(new Image("tex_RBConnect_Check")
        {
            Shape = ShapeKind.Circle, Size = new Vec2(26, 26), LocalPosition = new Vec2(22, -22), Color = EditionTheme.Right,
            OutlineColor = Rgba.White, OutlineWidth = 2,
        });
        check.Add(new Text("tex_RBConnect_Mark", "✓") { FontSize = TypeSize.Min, Bold = true, Color = Rgba.White, Size = new Vec2(26, 26) });
        tex_RBDisconnect = Badge("tex_RBDisconnect", Unlinked, Rgba.White);
        tex_RBDisconnect.Add(new Image("tex_RBDisconnect_Dot")
        {
            Shape = ShapeKind.Circle, Size = new Vec2(22, 22), LocalPosition = new Vec2(22, -22), Color = EditionTheme.Wrong,
            OutlineColor = Rgba.White, OutlineWidth = 2,
        });
        ShowLinked(false);
    }

    public void ShowLinked(bool linked)
    {
        tex_RBConnect.SetActive(linked);
        tex_RBDisconnect.SetActive(!linked);
    }

    private Image Badge(string name, Rgba fill, Rgba ink)
    {
        var badge = Root.Add(new Image(name)
        {
            Shape = ShapeKind.Circle, Size = new Vec2(60, 60), Color = fill, GradientBottom = fill.Darker(0.8f), OutlineColor = Rgba.White,
            OutlineWidth = 3, Shadow = 4,
        });
        badge.Add(new Text(name + "_Txt", "RB") { FontSize = TypeSize.Caption, Bold = true, Color = ink, Size = new Vec2(56, 40) });
        return badge;
    }
}
