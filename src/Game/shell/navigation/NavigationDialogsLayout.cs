/*
 * Fills three dialog roots that already exist: Build finds each root's card, has YesNo add a
 * button pair to it, and writes the rating card's title and text itself. No click handlers are
 * attached here; the buttons go back to the caller in one record.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.shell.navigation;

/// <summary>The Yes/No rows of the shell's give-up and quit dialogs and the rating prompt's texts and buttons.</summary>
public static class NavigationDialogsLayout
{
    public const string ExitYes = "BTN_ExitYes", ExitNo = "BTN_ExitNo";
    public const string QuitYes = "BTN_QuitYes", QuitNo = "BTN_QuitNo";
    public const string GoodYes = "BTN_GoodYes", GoodNo = "BTN_GoodNo";

    public sealed record Buttons(Button ExitYes, Button ExitNo, Button QuitYes, Button QuitNo, Button GoodYes, Button GoodNo);

    public static Buttons Build(Node exitRoot, Node quitRoot, Node goodRoot, EditionTheme t)
    {
        var (exitYes, exitNo) = YesNo(Card(exitRoot), ExitYes, ExitNo, Strings.ExitGiveUpYes, Strings.ExitGiveUpNo, -120, t);
        var (quitYes, quitNo) = YesNo(Card(quitRoot), QuitYes, QuitNo, Strings.ExitQuitYes, Strings.ExitQuitNo, -330, t);

        var good = Card(goodRoot);
        UiKit.Label(good, "Good_Title", Strings.RatingTitle, TypeSize.Heading, new Vec2(0, 150), new Vec2(540, 56), t.CardInk, bold: true);
        UiKit.Label(good, "Good_info_txt", Strings.RatingText, TypeSize.Body, new Vec2(0, 40), new Vec2(540, 120), t.CardInk, wrap: true);
        var (goodYes, goodNo) = YesNo(good, GoodYes, GoodNo, Strings.RatingYes, Strings.RatingNo, -140, t);
        // Where the keyboard focus starts: giving up a level is never one key away; quitting from the quit dialog is.
        exitNo.MainAction = true;
        quitYes.MainAction = true;
        goodYes.MainAction = true;
        // All six arguments have the same type and go by position, so a swapped pair would still
        // compile and turn a Yes into a No.
        return new Buttons(exitYes, exitNo, quitYes, quitNo, goodYes, goodNo);
    }

    /// <summary>
    /// The card must be the root's first child; a root without children fails here.
    /// </summary>
    private static Node Card(Node shade) => shade.Children[0];

    /// <summary>
    /// Yes sits left and No right: centres at -130 and 130 with width 230 span -245 to -15 and 15
    /// to 245, leaving a gap of 30.
    /// </summary>
    private static (Button yes, Button no) YesNo(Node card, string yes, string no, string yesLabel, string noLabel, float y, EditionTheme t) =>
        (UiKit.Button(card, yes, yesLabel, new Vec2(-130, y), new Vec2(230, 96), t.Accent, t.OnAccent),
         UiKit.Button(card, no, noLabel, new Vec2(130, y), new Vec2(230, 96), t.CardInk.WithAlpha(0.12f), t.CardInk));
}
