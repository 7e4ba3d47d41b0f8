using ChosungTiles.Engine;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.rewards;

/// <summary>
/// The gain toast: a pill with the points picture (+1, +2 or +3 RB, or a white badge for the cap messages) and a
/// message, that rises in, stays a moment and removes itself when its show animation ends.
/// </summary>
public sealed class RBToast
{
    public const float ShowSeconds = 2.0f;
    public static string GameCapText => Strings.RewardsGameCap;
    public static string UserCapText => Strings.RewardsUserCap;

    public readonly Node Root;
    public readonly Image img_GetRB;
    public readonly Text txt_Message;
    /// <summary>Which picture shows: "tex_Get1RB", "tex_Get2RB", "tex_Get3RB", "tex_GetWhite", or "" before any.</summary>
    public string Picture { get; private set; } = "";

    private readonly Text pictureLabel;
    private readonly Image pill;

    public RBToast(Node parent)
    {
        Root = parent.Add(new Node("RBToast") { Size = new Vec2(560, 150), LocalPosition = new Vec2(0, -510), SortOrder = 40 });
        pill = Root.Add(new Image("RBToast_Pill")
        {
            Size = new Vec2(560, 150), Color = Rgba.Hex("#1F2340").WithAlpha(0.92f), CornerRadius = 75, Shadow = 10,
            OutlineColor = Rgba.Hex("#F5B800"), OutlineWidth = 3,
        });
        img_GetRB = Root.Add(new Image("img_GetRB")
        {
            Shape = ShapeKind.Circle, Size = new Vec2(112, 112), LocalPosition = new Vec2(-210, 0), Color = Rgba.Hex("#F5B800"),
            GradientBottom = Rgba.Hex("#D97706"), OutlineColor = Rgba.White, OutlineWidth = 4,
        });
        pictureLabel = img_GetRB.Add(new Text("img_GetRB_Txt", "") { FontSize = TypeSize.Body, Bold = true, Color = Rgba.Hex("#1F2340"), Size = new Vec2(104, 80) });
        txt_Message = Root.Add(new Text("txt_Message", "")
        {
            FontSize = TypeSize.Body, Bold = true, Color = Rgba.White, Size = new Vec2(400, 130), LocalPosition = new Vec2(60, 0), Wrap = true,
        });
    }

    /// <summary>Fills the toast for <paramref name="_nRB"/> points of kind <paramref name="_eType"/>.</summary>
    public void CreateGetRBPoint(int _nRB, ERBToast _eType)
    {
        txt_Message.Value = "";
        switch (_nRB)
        {
            case 0 when _eType == ERBToast.MAX_Game:
                SetPicture("tex_GetWhite");
                txt_Message.Value = GameCapText;
                break;
            case 0 when _eType is ERBToast.MAX_User or ERBToast.MAX:
                SetPicture("tex_GetWhite");
                txt_Message.Value = UserCapText;
                break;
            case 1 or 2 or 3:
                // The points picture says it all: no text.
                SetPicture($"tex_Get{_nRB}RB");
                break;
        }
        FitToMessage();
        Show();
    }

    /// <summary>Without a message the pill closes round the picture; with one it makes room for the text.</summary>
    private void FitToMessage()
    {
        bool text = txt_Message.Value.Length > 0;
        pill.Size = text ? new Vec2(560, 150) : new Vec2(150, 150);
        img_GetRB.LocalPosition = text ? new Vec2(-210, 0) : Vec2.Zero;
        txt_Message.SetActive(text);
    }

    private void SetPicture(string name)
    {
        Picture = name;
        bool white = name == "tex_GetWhite";
        img_GetRB.Color = white ? Rgba.White : Rgba.Hex("#F5B800");
        img_GetRB.GradientBottom = white ? Rgba.Hex("#E5E7EB") : Rgba.Hex("#D97706");
        // Index 7 is the digit of names like "tex_Get2RB", which gives "+2" above "RB". A new
        // picture name must keep its single digit there.
        pictureLabel.Value = white ? "RB" : "+" + name[7] + "\nRB";
        pictureLabel.FontSize = white ? TypeSize.Heading : TypeSize.Caption + 2;
    }

    private void Show()
    {
        // Outside a world no tween is started, so the toast stays as built and does not remove
        // itself.
        if (Root.World == null) return;
        // The resting place must be read before the node is shifted by 40, because the move tween
        // returns to it.
        var rest = Root.LocalPosition;
        Root.Alpha = 0;
        Root.LocalPosition = rest + new Vec2(0, -40);
        Root.DoFade(1, 0.2f);
        Root.DoMove(rest, 0.25f).SetEase(Ease.OutBack);
        Root.DoValue(1, 0, 0.3f, a => Root.Alpha = a).SetDelay(ShowSeconds).OnComplete(AutoDestroy);
    }

    public void AutoDestroy() => Root.Destroy();
}
