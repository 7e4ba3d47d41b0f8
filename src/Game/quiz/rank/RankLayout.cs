/*
 * Makes the nodes of the clock strip and the end panel once, and hands back the references
 * RankMode needs to change them later. Build creates an empty RankWidgets and passes it through
 * Strip and EndPanel, which hang their nodes under the same root and fill in its fields. Those
 * fields are null until then, so RankMode can only be constructed from the finished result. Texts
 * and the bar's fill get starting values here; RankMode writes the run's own values over the
 * clock, score and bar.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz.rank;

/// <summary>
/// Builds rank mode's widgets under the quiz screen's rank root: in place of the progress marks a strip with the
/// score, the time bar and the seconds left, the "+3초" label over the seconds, and the end panel with the score
/// and its two buttons. Every layout number of rank mode lives here.
/// </summary>
public static class RankLayout
{
    /// <summary>
    /// Positions are centres, with y growing upwards. BarW and BarH serve both the bar's back and
    /// its fill, so a full bar covers its back exactly.
    /// </summary>
    private const float StripY = 455, BarW = 330, BarH = 22;

    public static RankWidgets Build(Node rankRoot, EditionTheme t)
    {
        var w = new RankWidgets();
        Strip(rankRoot, w, t);
        EndPanel(rankRoot, w, t);
        return w;
    }

    private static void Strip(Node root, RankWidgets w, EditionTheme t)
    {
        // The three parts share 640 units: the score chip spans x -320 to -170, the bar -155 to
        // 175 and the seconds chip 195 to 315. Widening one means moving its neighbours.
        w.Obj_RankStrip = root.Add(new Node("Obj_RankStrip") { LocalPosition = new Vec2(0, StripY), Size = new Vec2(640, 44) });
        var score = w.Obj_RankStrip.Add(new Image("rank_Score_Chip") { Size = new Vec2(150, 44), LocalPosition = new Vec2(-245, 0), Color = t.Card.WithAlpha(0.9f), CornerRadius = 22 });
        UiKit.Label(score, "rank_Score_Caption", Strings.RankScoreCaption, TypeSize.Min, new Vec2(-38, 0), new Vec2(60, 36), t.CardInk.WithAlpha(0.7f), bold: true);
        w.rank_ScoreNumber_txt = UiKit.Label(score, "rank_ScoreNumber_txt", "0", TypeSize.Body, new Vec2(28, 0), new Vec2(80, 40), t.CardInk, bold: true);

        w.rankTimeBar_Back = w.Obj_RankStrip.Add(new Image("rankTimeBar_Back") { Size = new Vec2(BarW, BarH), LocalPosition = new Vec2(10, 0), Color = Rgba.Black.WithAlpha(0.22f), CornerRadius = BarH / 2 });
        // The size stays at the full bar; RankMode shows the time left by setting FillAmount
        // alone.
        w.rankTimeBar_Img = w.rankTimeBar_Back.Add(new Image("rankTimeBar_Img")
        {
            Size = new Vec2(BarW, BarH), Color = t.Currency, GradientBottom = t.Currency.Darker(0.85f), CornerRadius = BarH / 2,
            Fill = FillMethod.Horizontal, FillAmount = 1,
        });

        var time = w.Obj_RankStrip.Add(new Image("rank_Timer_Chip") { Size = new Vec2(120, 44), LocalPosition = new Vec2(255, 0), Color = t.Accent, CornerRadius = 22 });
        // This 60 is only the first text. RankMode.SetUp replaces it with the clock's own limit,
        // so changing it here does not change the run.
        w.rank_Timer_txt = UiKit.Label(time, "rank_Timer_txt", RankClock.SecondsLabel(60), TypeSize.Body, Vec2.Zero, new Vec2(110, 40), t.OnAccent, bold: true);
        // The pill starts over the bar's full end, beside the seconds, and rises towards the title.
        w.AddTimeOrigin = new Vec2(130, StripY + 2);
        // Hangs from the root and not from the strip, which is why its origin already includes
        // StripY; under the strip that height would count twice.
        w.AddTime_Root = root.Add(new Image("AddTime_Root") { Size = new Vec2(104, 44), LocalPosition = w.AddTimeOrigin, Color = t.Accent2, CornerRadius = 22, Shadow = 4, SortOrder = 16 });
        w.AddTime_Txt = UiKit.Label(w.AddTime_Root, "AddTime_Txt", RankClock.AddedLabel(3), TypeSize.Body, Vec2.Zero, new Vec2(96, 40), Rgba.White, bold: true);
        w.AddTime_Root.SetActive(false);
    }

    private static void EndPanel(Node root, RankWidgets w, EditionTheme t)
    {
        var card = UiKit.Popup(root, "RankMode_End_Root", new Vec2(620, 820), t);
        // Popup returns the card, but its parent is what gets kept, so that one SetActive hides or
        // shows the whole popup.
        w.RankMode_End_Root = card.Parent!;
        w.RankMode_End_Root.SortOrder = 12;
        UiKit.Label(card, "RankMode_End_Title", Strings.RankEndTitle, TypeSize.Title, new Vec2(0, 342), new Vec2(560, 70), t.TileGlyph, bold: true);
        UiKit.Label(card, "RankMode_End_Sub", Strings.RankEndTimeUp, TypeSize.Body, new Vec2(0, 284), new Vec2(560, 44), t.CardInk.WithAlpha(0.7f));
        // Empty because the score is known only when the run ends.
        w.RankMode_info_txt = UiKit.Label(card, "RankMode_info_txt", "", TypeSize.Title * 1.3f, new Vec2(0, 200), new Vec2(560, 84), t.CardInk, bold: true);
        w.RankMode_End_Best = UiKit.Label(card, "RankMode_End_Best", "", TypeSize.Body, new Vec2(0, 134), new Vec2(560, 40), t.CardInk, bold: true);
        w.BTN_RankShare = UiKit.Button(card, "BTN_RankShare", Strings.QuizShare, new Vec2(0, -232), new Vec2(220, 64), t.BackgroundTop.WithAlpha(0.14f), t.CardInk, TypeSize.Body);

        // A score badge fills the middle; the native-ad box, when a source fills it, covers the badge.
        var badge = card.Add(new Image("RankMode_End_Badge") { Shape = ShapeKind.Circle, Size = new Vec2(230, 230), LocalPosition = new Vec2(0, -40), Color = t.Accent, Shadow = 8, OutlineColor = Rgba.White, OutlineWidth = 6 });
        badge.Add(new Image("RankMode_End_Ring") { Shape = ShapeKind.Ring, RingWidth = 10, Size = new Vec2(176, 176), Color = Rgba.White.WithAlpha(0.6f) });
        // A number of its own, not read from RankClock: a new time limit has to be entered here
        // too.
        UiKit.Label(badge, "RankMode_End_BadgeTxt", QuizTexts.Seconds(60), TypeSize.Heading, new Vec2(0, 22), new Vec2(170, 56), Rgba.White, bold: true);
        UiKit.Label(badge, "RankMode_End_BadgeSub", Strings.RankEndBadge, TypeSize.Caption, new Vec2(0, -28), new Vec2(170, 36), Rgba.White, bold: true);
        // Spans y -190 to 110 around the badge's centre, so it covers the badge (-155 to 75) while
        // staying below the best line, which ends at 114, and above the share button, which starts
        // at -200.
        w.RankMode_End_Native = card.Add(new Image("RankMode_End_Native") { Size = new Vec2(560, 300), LocalPosition = new Vec2(0, -40), Color = t.Card.Darker(0.94f), CornerRadius = 20 });
        w.RankMode_End_Native.SetActive(false);

        w.BTN_RankEndYes = UiKit.Button(card, "BTN_RankEndYes", Strings.RankEndExit, new Vec2(-140, -330), new Vec2(260, 92), Rgba.Hex("#E5E7EB"), t.CardInk);
        w.BTN_RankEndNo = UiKit.Button(card, "BTN_RankEndNo", Strings.RankEndRetry, new Vec2(140, -330), new Vec2(260, 92), t.Accent, t.OnAccent);
        w.BTN_RankEndNo.MainAction = true;
        w.RankMode_End_Root.SetActive(false);
    }
}
