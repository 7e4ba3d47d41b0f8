/*
 * Builds the leaderboard's widget tree, hidden, and wires it to the LeaderboardPopup that drives
 * it afterwards. Build lays out one card from fixed offsets, hands the buttons, rows and labels to
 * the popup's constructor, and attaches the click handlers last, because they call into that
 * object. The rows start blank; the popup fills or hides them whenever Open, a tab or a period
 * button leads to Select. Nothing is stored here, so each call makes a separate popup.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.leaderboard;

/// <summary>
/// Builds the leaderboard popup <c>Obj_Leaderboard</c> (hidden) over the title: a ribbon heading, a tab for each
/// rank-mode leaderboard, twenty rows, the player's own row below them, a message line for loading and failures,
/// and the close button.
/// </summary>
public static class LeaderboardLayout
{
    public const int Rows = 20;
    /// <summary>
    /// Offsets count from the card's centre. The last row is centred at 308 - 19 * 32 = -300, just
    /// above the line at -328, so a larger Rows or RowH pushes the list through it.
    /// </summary>
    private const float CardW = 660, CardH = 1080, RowW = 600, RowH = 32, FirstRowY = 308, PeriodY = 384;
    /// <summary>
    /// The order is the period index: the popup asks for weekly scores when SelectedPeriod is 1.
    /// </summary>
    public static string[] PeriodLabels => [Strings.LeaderboardAllTime, Strings.LeaderboardThisWeek];
    // The card sits below the top bar, so its ribbon stays in view.
    private const float CardY = -48;

    public static LeaderboardPopup Build(Node parent, EditionTheme t, IReadOnlyList<LeaderboardTab> tabs, ITitlePopups popups,
        ISoundPlayer sound, GamePlatform platform)
    {
        var card = UiKit.Popup(parent, "Obj_Leaderboard", new Vec2(CardW, CardH), t);
        var popup = card.Parent!;
        card.LocalPosition = new Vec2(0, CardY);
        UiKit.Ribbon(card, "Obj_Leaderboard_Ribbon", "Obj_Leaderboard_Title", Strings.LeaderboardTitle, t);

        var tabButtons = new List<Button>();
        float tabW = tabs.Count > 1 ? 290 : 400;
        for (int i = 0; i < tabs.Count; i++)
        {
            // Two tabs of 290 at -152 and 152 leave a gap of 14; a single tab is centred and
            // wider. A third would land on the second.
            float x = tabs.Count > 1 ? (i == 0 ? -152 : 152) : 0;
            tabButtons.Add(UiKit.Button(card, $"Leaderboard_Tab{i}", tabs[i].Label, new Vec2(x, 440), new Vec2(tabW, 68), t.BackgroundTop.WithAlpha(0.12f), t.CardInk, TypeSize.Body));
        }

        var periods = new Button[PeriodLabels.Length];
        for (int i = 0; i < periods.Length; i++)
            periods[i] = UiKit.Button(card, $"Leaderboard_Period{i}", PeriodLabels[i], new Vec2(-70 + i * 140, PeriodY), new Vec2(128, 40), t.BackgroundTop.WithAlpha(0.1f), t.CardInk, TypeSize.Caption);

        // The column offsets repeat those in LeaderboardRowView.Build for a row of width RowW;
        // change both together or the headings drift off their columns.
        var header = card.Add(new Node("Leaderboard_Header") { LocalPosition = new Vec2(0, 342), Size = new Vec2(RowW, 30) });
        var ink = t.CardInk.WithAlpha(0.6f);
        UiKit.Label(header, "Leaderboard_Header_Rank", Strings.LeaderboardRank, TypeSize.Caption, new Vec2(-RowW / 2 + 44, 0), new Vec2(80, 34), ink);
        UiKit.Label(header, "Leaderboard_Header_Name", Strings.LeaderboardName, TypeSize.Caption, new Vec2(-RowW / 2 + 270, 0), new Vec2(340, 34), ink, align: TextAlign.Left);
        UiKit.Label(header, "Leaderboard_Header_Score", Strings.LeaderboardPoints, TypeSize.Caption, new Vec2(RowW / 2 - 90, 0), new Vec2(150, 34), ink, align: TextAlign.Right);

        var rows = new LeaderboardRowView[Rows];
        for (int i = 0; i < Rows; i++)
            rows[i] = LeaderboardRowView.Build(card, $"Leaderboard_Row{i}", new Vec2(0, FirstRowY - i * RowH), new Vec2(RowW, RowH - 2), t, TypeSize.Caption);

        var message = UiKit.Label(card, "Leaderboard_Message", "", TypeSize.Body, new Vec2(0, 40), new Vec2(560, 240), t.CardInk, wrap: true);

        // The player's own standing, always in view even when it lies outside the top twenty.
        card.Add(new Image("Leaderboard_MyLine") { Shape = ShapeKind.Rect, Size = new Vec2(RowW, 2), LocalPosition = new Vec2(0, -328), Color = t.CardInk.WithAlpha(0.15f) });
        UiKit.Label(card, "Leaderboard_MyCaption", Strings.LeaderboardMine, TypeSize.Caption, new Vec2(-RowW / 2 + 110, -354), new Vec2(200, 32), ink, align: TextAlign.Left);
        var mine = LeaderboardRowView.Build(card, "Leaderboard_Mine", new Vec2(0, -400), new Vec2(RowW, 56), t, TypeSize.Body);
        // Lies exactly over the player's own row. The popup empties this note when it shows that
        // row and hides the row when it writes the note.
        var myNote = UiKit.Label(card, "Leaderboard_MyNote", "", TypeSize.Caption, new Vec2(0, -400), new Vec2(RowW, 56), t.CardInk.WithAlpha(0.75f));

        var close = UiKit.Button(card, "Leaderboard_Close", Strings.LeaderboardClose, new Vec2(0, -482), new Vec2(300, 76), t.Accent2, Rgba.White);

        var m = new LeaderboardPopup(t, tabs, [.. tabButtons], rows, mine, myNote, message, popups, sound, platform.Games) { PeriodButtons = periods };
        for (int i = 0; i < periods.Length; i++)
        {
            // A for loop has one variable for all its passes, so without this copy each handler
            // would see its final value.
            int period = i;
            periods[i].OnClick += () => m.Period_Btn_Delegate(period);
        }
        for (int i = 0; i < tabButtons.Count; i++)
        {
            int tab = i;
            tabButtons[i].OnClick += () => m.Tab_Btn_Delegate(tab);
        }
        close.OnClick += m.Close_Btn_Delegate;
        // The behaviour goes on the popup's root, not the card, since Open and Close show and hide
        // the node it is attached to.
        popup.AddBehaviour(m);
        popup.SetActive(false);
        return m;
    }
}
