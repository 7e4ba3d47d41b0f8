using ChosungTiles.Engine;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.common;

/// <summary>Drawn pieces the menus share: edition backgrounds, headings, lock covers, check badges.</summary>
public static class MenuArt
{
    public const float BannerWidth = 600, BannerHeight = 200;

    /// <summary>The four edition backgrounds in edition order; the screen shows its edition's and hides the rest.</summary>
    public static Image[] EditionBackgrounds(Node root)
    {
        var names = new[] { "Obj_qxgame_bg", "Obj_qxhistory_bg", "Obj_qxkpop_bg", "Obj_qxnew_bg" };
        var result = new Image[4];
        for (int i = 0; i < 4; i++)
        {
            var t = EditionTheme.For(i);
            result[i] = UiKit.Background(root, t, names[i]);
            // The decoration stays inside the canvas, out of the window's letterbox bars.
            result[i].ClipChildren = true;
            // A soft disc of light behind the content, as on the title.
            result[i].Add(new Image(names[i] + "_Glow") { Shape = ShapeKind.Circle, Size = new Vec2(760, 760), LocalPosition = new Vec2(300, 260), Color = Rgba.White.WithAlpha(0.06f) });
        }
        return result;
    }

    public static void ShowEdition(Node[] backgrounds, int gameType)
    {
        for (int i = 0; i < backgrounds.Length; i++) backgrounds[i].SetActive(i == gameType);
    }

    /// <summary>The screen's heading under the top bar.</summary>
    public static Text Heading(Node root, string name, string value, EditionTheme t) =>
        UiKit.Label(root, name, value, TypeSize.Heading, new Vec2(0, 640 - UiKit.TopBarHeight - 56), new Vec2(620, 64), t.Ink, bold: true);

    /// <summary>A drawn padlock.</summary>
    public static Node Lock(Node parent, string name, Vec2 pos, float size, Rgba color)
    {
        var root = parent.Add(new Node(name + "_Lock") { LocalPosition = pos, Size = new Vec2(size, size) });
        root.Add(new Image(name + "_Padlock") { Shape = ShapeKind.Padlock, Size = new Vec2(size, size), Color = color });
        return root;
    }

    /// <summary>A round badge with a tick.</summary>
    public static Image Check(Node parent, string name, Vec2 pos, float size, Rgba fill)
    {
        var badge = parent.Add(new Image(name) { Shape = ShapeKind.Circle, Size = new Vec2(size, size), LocalPosition = pos, Color = fill, OutlineColor = Rgba.White, OutlineWidth = 3 });
        badge.Add(new Image(name + "_Tick") { Shape = ShapeKind.Tick, Size = new Vec2(size * 0.7f, size * 0.7f), Color = Rgba.White });
        return badge;
    }

    /// <summary>A banner button that shows a house-ad picture, with a drawn face until a picture arrives.</summary>
    public static Button BannerCard(Node parent, string name, Vec2 pos, Vec2 size, EditionTheme t)
    {
        var card = parent.Add(new Button(name) { LocalPosition = pos, Size = size, Color = t.Accent2, GradientBottom = t.Accent2.Darker(0.75f), CornerRadius = 24, Shadow = 8 });
        var face = card.Add(new Node(name + "_Face") { Size = size });
        var ink = UiKit.ReadableInk(t.Accent2, t.Accent2.Darker(0.75f));
        UiKit.Label(face, name + "_FaceTitle", Strings.MenuArtSeriesTitle, TypeSize.Heading, new Vec2(-size.X / 2 + 40 + 220, size.Y * 0.16f), new Vec2(440, 56), ink, bold: true, align: TextAlign.Left);
        UiKit.Label(face, name + "_FaceDesc", Strings.MenuArtSeriesDesc, TypeSize.Caption, new Vec2(-size.X / 2 + 40 + 220, -size.Y * 0.14f), new Vec2(440, 40), ink, align: TextAlign.Left);
        return card;
    }
}
