/*
 * Plays one solve of today's quiz built from its layout alone, with hand-made services and host
 * callbacks in place of the title screen and the profile. The fakes and callbacks append to lists
 * or raise counters, so the closing asserts read what the quiz did to its surroundings. Connect
 * has to come before DueCheck and Open, and the clear panel must be up before its buttons are
 * clicked.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.quiz;
using ChosungTiles.Game.quiz.today;
using ChosungTiles.TestSupport.Support;

namespace ChosungTiles.Game.Tests.quiz.today;

public class TodayQuizWiringTests
{
    // The fixture table's row for 2025-03-14 is 사과.
    private static readonly DateTime Friday = new(2025, 3, 14, 9, 30, 0, DateTimeKind.Local);

    private sealed class CountingWallet : IWallet
    {
        public int Gold;
        public int GetMyGold() => Gold;
        public void AddGold(int gold) => Gold += gold;
        /// <summary>
        /// Stops at zero: taking 30 from 20 leaves 0.
        /// </summary>
        public void MinusGold(int gold) => Gold = Math.Max(0, Gold - gold);
    }

    private sealed class SoundLog(List<string> played) : ISoundPlayer
    {
        public void PlaySound(string name) => played.Add(name);
        /// <summary>
        /// The "bgm " prefix keeps music apart from effects, so the assert on the list also shows
        /// that no music was started here.
        /// </summary>
        public void PlayBgm(string name, bool loop) => played.Add("bgm " + name);
    }

    [Fact]
    public void Todays_quiz_plays_on_the_parts_handed_to_it_with_no_title_and_no_profile()
    {
        var game = TestGame.Create(GameType.QXGAME_NEW, today: Friday, profile: false);
        game.Data.Initialze();
        game.TopData.bRewardBridge = true;
        var wallet = new CountingWallet();
        var played = new List<string>();
        var points = new List<string>();
        var ads = new FakeQuizAds();
        var links = QuizLinks.Of(game.World);
        links.Points = new RecordingPoints(points);
        var popups = new List<string>();
        int collected = 0;
        var quiz = TodayQuizLayout.Build(game.World.Root, GameType.QXGAME_NEW);
        quiz.Connect(
            new TodayQuizServices(game.Prefs, game.Clock, game.Log, new NullShareSink(game.Log), 12, game.TopData, wallet, new SoundLog(played),
                () => [], game.Data, ads, links),
            new TodayQuizHost(game.Log)
            {
                Register = (name, _, _) => popups.Add("+" + name), Unregister = name => popups.Add("-" + name), Warning = _ => { },
                RewardButtonVisible = _ => { }, DailyBonusHook = () => { }, Collected = () => collected++,
            });

        Assert.True(quiz.DueCheck());
        quiz.Open();
        // This is the 12 handed to TodayQuizServices above, so the input limit follows the
        // services.
        Assert.Equal(12, quiz.answer_Input.MaxLength);
        game.World.Type("사과");
        game.World.PressKey(Key.Enter);
        game.World.Until("the clear panel shows", () => game.World.IsShown("Clear_Root"), 60);
        game.World.Click("BTN_AD");
        ads.Finish(watched: true);
        game.World.Step(0.3);
        game.World.Click("BTN_TodayClear");

        // A plain solve pays 50, as TodayRecordTests shows; the watched ad brings it to 100.
        Assert.Equal((100, 1, true), (wallet.Gold, collected, game.TopData.bTodayQuiz));
        Assert.Equal(["O_Eft"], played);
        Assert.Equal(["Game"], points);
        Assert.Equal(["+" + TodayQuizScript.PopupName, "-" + TodayQuizScript.PopupName], popups);
        Assert.False(quiz.TodayCheck());
        // Still null after a whole round, so playing did not create a profile on the side.
        Assert.Null(game.World.TryGetSingleton<myInfo>());
    }
}
