using ChosungTiles.Engine;

namespace ChosungTiles.Game.ui;

/// <summary>A screen's short message in the game's toast look, shown for a moment (a locked stage says why).</summary>
public sealed class ScreenToast : Behaviour
{
    public const float Seconds = 1.5f;
    public const string NodeName = "screenToast";

    private Image back = null!;
    private Text text = null!;

    /// <summary>Adds the toast to a screen's root, near the bottom of the canvas; <paramref name="height"/> 130 fits two lines.</summary>
    public static ScreenToast Build(Node root, float y = -380, float height = 90)
    {
        var holder = root.Add(new Node(NodeName + "_Holder") { Size = new Vec2(600, height + 10), LocalPosition = new Vec2(0, y), SortOrder = 20 });
        var (b, t) = UiKit.Toast(holder, NodeName, NodeName + "_Txt", Vec2.Zero, new Vec2(600, height));
        return holder.AddBehaviour(new ScreenToast { back = b, text = t });
    }

    public string? Shown => back.ActiveSelf ? text.Value : null;

    public void Show(string message) => Show(message, Seconds);

    /// <summary>Shows the message for <paramref name="seconds"/> (a notice of two lines needs longer than a word).</summary>
    public void Show(string message, float seconds)
    {
        text.Value = message;
        back.SetActive(true);
        CancelInvoke(Hide);
        Invoke(Hide, seconds);
    }

    public void Hide() => back.SetActive(false);

    /// <summary>The toast of the screen that <paramref name="from"/> belongs to, if it has one.</summary>
    public static ScreenToast? Of(Node from)
    {
        for (var n = from; n != null; n = n.Parent)
            foreach (var c in n.Children)
                if (c.Name == NodeName + "_Holder" && c.GetBehaviour<ScreenToast>() is { } toast) return toast;
        return null;
    }
}
