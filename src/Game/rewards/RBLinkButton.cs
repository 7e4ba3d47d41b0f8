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

    /// <summary>Its place in the top bar: between the nickname and the currency chip.</summary>
    public static readonly Vec2 TopBarPosition = new(-14, 0);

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
        // Drawn marks (the font has no ✓): linked and not linked differ by shape as well as by colour.
        check.Add(new Image("tex_RBConnect_Mark") { Shape = ShapeKind.Tick, Color = Rgba.White, Size = new Vec2(18, 18) });
        tex_RBDisconnect = Badge("tex_RBDisconnect", Unlinked, Rgba.White);
        var dot = tex_RBDisconnect.Add(new Image("tex_RBDisconnect_Dot")
        {
            Shape = ShapeKind.Circle, Size = new Vec2(22, 22), LocalPosition = new Vec2(22, -22), Color = EditionTheme.Wrong,
            OutlineColor = Rgba.White, OutlineWidth = 2,
        });
        dot.Add(new Image("tex_RBDisconnect_Mark") { Shape = ShapeKind.Cross, Color = Rgba.White, Size = new Vec2(12, 12) });
        ShowLinked(false);
    }

    /// <summary>
    /// The top bar's nickname on the badge's left: while the badge shows, the name keeps short of it (a long name
    /// shrinks, and past the smallest size takes two lines); hidden, the name has its whole width back.
    /// </summary>
    public Text? Nickname
    {
        get => nickname;
        set { nickname = value; if (value != null) nicknameBox = (value.Size, value.LocalPosition, value.Wrap); }
    }
    private Text? nickname;
    private (Vec2 size, Vec2 position, bool wrap) nicknameBox;
    private const float NicknameGap = 8;

    public void Show(bool shown)
    {
        Root.SetActive(shown);
        if (nickname == null) return;
        var (size, position, wrap) = nicknameBox;
        if (!shown)
        {
            (nickname.Size, nickname.LocalPosition, nickname.Wrap) = (size, position, wrap);
            return;
        }
        float left = position.X - size.X / 2, right = Root.LocalPosition.X - Root.Size.X / 2 - NicknameGap;
        if (right >= position.X + size.X / 2) return;
        // Two lines fit the bar only at the smallest size, so a name that fits on one line never wraps.
        nickname.Size = new Vec2(right - left, size.Y - 4);
        nickname.LocalPosition = new Vec2((left + right) / 2, position.Y);
        nickname.Wrap = true;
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
