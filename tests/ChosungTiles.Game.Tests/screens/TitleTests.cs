/*
 * Runs the title screen inside a simulated game and reads back what a player would see. A test
 * creates a MenuGame for an edition, prepares what the screen needs while opening (preferences,
 * tables, pictures, sign-in), calls Open, and then acts through clicks, direct calls on
 * titleMgr.Instance or steps of simulated time. Results come from the world's texts and
 * visibility, from the title's own fields, and from recorders of opened addresses, analytics
 * events and sign-in attempts. The instance is read after Open, because it belongs to the screen
 * just opened.
 */
using ChosungTiles.Game.ads;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.screens.title;
using ChosungTiles.Game.shell;
using ChosungTiles.TestSupport.Support;
using ChosungTiles.TestSupport.screens;

namespace ChosungTiles.Game.Tests.screens;

public class TitleTests
{
    /// <summary>
    /// One-byte arrays are enough because the tests compare them by reference with Assert.Same;
    /// their content is not expected to decode as a picture.
    /// </summary>
    private static readonly byte[][] Pictures = [[1], [2], [3]];

    [Fact]
    public void A_second_warning_replaces_the_text_and_postpones_the_hide()
    {
        var g = MenuGame.Create();
        g.Open(TitleScene.Name);
        var title = titleMgr.Instance!;
        title.WarningMsg("골드가 부족합니다.");
        g.W.Step(2);
        title.WarningMsg(titleMgr.WarningTodayQuizDone);
        Assert.Equal(titleMgr.WarningTodayQuizDone, g.W.TextOf("TXT_Warning"));
        Assert.Equal(255, title.TXT_Warning.Color.A);
        // This is 2 s after the second warning but 4 s after the first. A warning is gone at most
        // 3.1 s after its call, so a hide still timed from the first call would have happened by
        // now. An alpha between 1 and 254 shows that the fade has begun and not ended.
        g.W.Step(2);
        Assert.True(g.W.IsShown("Obj_Warning"));
        Assert.InRange(title.TXT_Warning.Color.A, 1, 254);
        g.W.Step(1.1);
        Assert.False(g.W.IsShown("Obj_Warning"));
    }

    [Fact]
    public void The_reward_points_popup_over_the_title_warns_on_the_titles_line_instead_of_a_toast()
    {
        var g = MenuGame.Create();
        g.Open(TitleScene.Name);
        // With no gold the purchase is refused, which is what produces the warning. The empty
        // toast list then proves that the popup used the title's line in place of its own message.
        g.Profile.myGoldCount = 0;
        var popup = ChosungTiles.Game.rewards.RBPopUp.Instance!;
        popup.ClickBuyRB();
        Assert.Equal("골드가 부족합니다.", g.W.TextOf("TXT_Warning"));
        Assert.Empty(popup.Toasts);
    }

    /// <summary>
    /// The rows sit under a header whose third cell is levelName. The first case has three names
    /// and shows two, the second has three shorter names and shows them all, and a table with no
    /// rows falls back to the default subtitle.
    /// </summary>
    [Theory]
    [InlineData(",1,위인,10,1,50\n,2,나라와 임금,10,2,50\n,3,전쟁과 전투,10,3,50\n", "위인, 나라와 임금")]
    [InlineData(",1,음식,10,1,50\n,2,동물,10,2,50\n,3,속담,10,3,50\n", "음식, 동물, 속담")]
    [InlineData("", TitleLayout.DefaultCategorySubtitle)]
    public void The_category_button_names_the_editions_own_first_categories(string rows, string subtitle)
    {
        var tables = FixtureTables.Default with { categoryMain = "starttable,index,levelName,hintPoint,icon,reward\n" + rows };
        var g = MenuGame.Create(GameType.QXHISTORY, tables: tables);
        g.Open(TitleScene.Name);
        Assert.Equal(subtitle, g.W.TextOf("StartGame_Btn_Sub"));
    }

    [Fact]
    public void A_press_on_the_view_ads_button_during_the_wait_says_when_the_next_video_is_ready()
    {
        var g = MenuGame.Create();
        g.Open(TitleScene.Name);
        // A remaining wait of 3.2 s is announced as 4 seconds: the number is rounded up, so the
        // player is not told to come back too early.
        AdManager.GetInstance().adsLimitTime = 3.2f;
        titleMgr.Instance!.ViewAds_Btn_Delegate();
        Assert.Equal("다음 광고는 4초 후에 볼 수 있습니다.", g.W.TextOf("TXT_Warning"));
    }

    [Fact]
    public void Without_house_ads_the_history_card_steps_through_the_built_in_pictures()
    {
        var g = MenuGame.Create(GameType.QXHISTORY);
        g.Shell.arr_titlebanner = [.. Pictures];
        g.Open(TitleScene.Name);
        var title = titleMgr.Instance!;
        // Opening the screen already shows one picture and moves the counter to 1. Three steps of
        // 5 s then give 2, 0 and 1, wrapping at the three pictures, and the counter is also the
        // index of the picture on show.
        var seen = new List<int> { title.nCnt };
        for (int i = 0; i < 3; i++) { g.W.Step(5); seen.Add(title.nCnt); }
        Assert.Equal([1, 2, 0, 1], seen);
        Assert.Same(Pictures[1], title.battleCard_Img.TextureBytes);

        // A click while the counter is 1 opens no address. Ten more seconds bring it through 2 to
        // 0, where the same click opens one.
        g.W.Click("battleCard_Img");
        Assert.Empty(g.Game.App.OpenedUrls);
        g.W.Step(10);
        Assert.Equal(0, title.nCnt);
        g.W.Click("battleCard_Img");
        Assert.Single(g.Game.App.OpenedUrls);
    }

    [Fact]
    public void The_newer_edition_card_keeps_its_picture_with_no_house_ads_and_shows_listed_ones()
    {
        var g = MenuGame.Create(GameType.QXGAME_NEW);
        g.Open(TitleScene.Name);
        var title = titleMgr.Instance!;
        Assert.Null(title.battleCard_Img.TextureBytes);
        // With an empty list no rotation is scheduled either, so nothing replaces the card's own
        // picture later.
        Assert.False(title.IsInvoking(title.ShowBattleCard_Img));

        // A second game is needed because the house ad has to be in the list before the title
        // opens.
        var h = MenuGame.Create(GameType.QXGAME_NEW);
        h.Shell.ad_banner_title.Add(new adData { link = "https://ads.test/a", pic = Pictures[0] });
        h.Open(TitleScene.Name);
        Assert.Same(Pictures[0], titleMgr.Instance!.battleCard_Img.TextureBytes);
        h.W.Click("battleCard_Img");
        Assert.Equal(["https://ads.test/a"], h.Game.App.OpenedUrls);
    }

    [Fact]
    public void The_general_edition_cycles_its_three_fixed_cards()
    {
        var g = MenuGame.Create(GameType.QXGAME);
        g.Open(TitleScene.Name);
        // Index 10 of a name such as "battleCard2_Img" is its digit, so "-2-" means that the
        // second card alone is visible.
        string Shown() => string.Join("", new[] { "battleCard1_Img", "battleCard2_Img", "battleCard3_Img" }.Select(n => g.W.IsShown(n) ? n[10] : '-'));
        Assert.False(g.W.IsShown("battleCard_Img"));
        Assert.Equal("1--", Shown());
        g.W.Step(5);
        Assert.Equal("-2-", Shown());
        g.W.Step(3);
        Assert.Equal("--3", Shown());
        g.W.Step(5);
        Assert.Equal("1--", Shown());
    }

    [Fact]
    public void The_leaderboard_button_starts_sign_in_for_a_guest()
    {
        var g = MenuGame.Create();
        var signIn = new RecordingSignIn();
        ShellLinks.Of(g.W).SignIn = signIn;
        // AutoLogin starts at 1 so that the reset to 0 is visible. The recorder does not call
        // back, so the reset comes from the press itself and not from a sign-in result.
        g.Game.Prefs.SetInt("AutoLogin", 1);
        g.Open(TitleScene.Name);
        g.W.Click("ViewRank_Btn");
        Assert.Equal(1, signIn.Attempts);
        Assert.Equal(0, g.Game.Prefs.Saved["AutoLogin"]);
    }

    [Fact]
    public void A_refused_view_ad_is_logged_as_a_failure_and_opens_the_reward_ad_offer()
    {
        var g = MenuGame.Create();
        g.Game.Prefs.SetInt("ADSCOUNT", 300);
        g.Open(TitleScene.Name);
        Assert.Equal("+" + g.Game.TopData.nGold, g.W.TextOf("ViewAdsValueNew_Txt"));
        g.W.Click("ViewAds_Btn");
        // The event is expected straight after the click, before time moves; the popup's scene is
        // looked for after two more frames.
        Assert.Contains(g.Game.Messaging.Events, e => e.Name == "RewardTitleDirect" && e.Parameter == "Fail");
        g.W.StepFrames(2);
        Assert.True(g.IsLoaded("rewardAdPopup"));
    }

    [Theory]
    [InlineData(GameType.QXGAME, "QXGAME확인 : 0")]
    [InlineData(GameType.QXHISTORY, "QXHISTORY확인 : 0")]
    public void The_classic_version_label_names_the_edition(GameType edition, string expected)
    {
        var g = MenuGame.Create(edition);
        g.Open(TitleScene.Name);
        Assert.Equal(expected, g.W.TextOf("TXT_Version"));
        Assert.False(g.W.IsShown("Level_S1_Btn"));
        Assert.False(g.W.IsShown("KpopGame_Btn"));
    }

    /// <summary>
    /// Counts attempts, never calls onDone and reports nobody signed in, so the player remains a
    /// guest for the whole test.
    /// </summary>
    private sealed class RecordingSignIn : IShellSignIn
    {
        public int Attempts;
        public void Configure() { }
        public bool IsSignedIn => false;
        public void Authenticate(Action<bool, string, string> onDone) { Attempts++; }
        public void SignOut() { }
    }
}
