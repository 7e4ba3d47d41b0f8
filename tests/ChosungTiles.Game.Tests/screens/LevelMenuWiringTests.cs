/*
 * Builds the learner's level menu straight from its scene factory and plays through it: reading
 * the progress, opening the word list, then picking a stage. The nested classes stand behind the
 * interfaces that ProfileParts takes; they answer with fixed values or write each call to a list
 * that the test reads at the end. RunState is the object shared with the menu, which puts its
 * scroll list and the chosen level there. The closing check is that no myInfo singleton came into
 * being along the way.
 */
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.learn;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.screens.levelMenu;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.TestSupport.Support;

namespace ChosungTiles.Game.Tests.screens;

/// <summary>The level menu is made from what its scene factory hands it, so it runs with no profile and no shell.</summary>
public class LevelMenuWiringTests
{
    private sealed class TwoStages(int cleared) : IPlayProgress
    {
        /// <summary>
        /// One catalogue per instance, so repeated StagesOf calls hand back the same object. Levels
        /// and Names run in parallel: level 2 goes with the second name.
        /// </summary>
        private readonly StageCatalogue stages = Stages();

        private static StageCatalogue Stages()
        {
            var s = new StageCatalogue();
            s.Levels.AddRange([1, 2]);
            s.Names.AddRange(["과일 단계", "동물 단계"]);
            return s;
        }

        public int GetTotalLevels(int mode) => 10;
        /// <summary>
        /// With GetTotalLevels fixed at 10, a cleared count of 7 gives the text "클리어 7 / 10".
        /// </summary>
        public int GetClearLevel(int mode) => cleared;
        public void AddClearLevel(int mode) { }
        public int GetCurrentCategoryLevel(int categoryIndex) => 1;
        public void ClearCategoryLevel(int categoryIndex, int levelIndex) { }
        public int GetNumCategoryLevels(int categoryIndex) => 0;
        public bool IsClearCategory(int categoryIndex) => false;
        public bool IsCategoryGoldRewarded(int categoryIndex) => false;
        public void SetCategoryGoldRewarded(int categoryIndex) { }
        public int GetHintPoint() => 0;
        public StageCatalogue StagesOf(PlayMode mode) => stages;
    }

    private sealed class SoundLog(List<string> played) : ISoundPlayer
    {
        public void PlaySound(string name) => played.Add(name);
        /// <summary>
        /// The prefix keeps music apart from effects, so any music started by the menu breaks the
        /// check that every entry is "Button_Eft".
        /// </summary>
        public void PlayBgm(string name, bool loop) => played.Add("bgm " + name);
    }

    private sealed class Bar : ITopBar
    {
        public void ShowOptionBtn() { }
        public void ShowBackBtn() { }
        public void SetMyIcon(int mode) { }
        public List<string> LevelIcons { get; } = ["icon1", "icon2"];
    }

    private sealed class NoWallet : IWallet
    {
        public int GetMyGold() => 0;
        public void AddGold(int gold) { }
        public void MinusGold(int gold) { }
    }

    private sealed class Guest : ICloudAccount
    {
        public bool CheckLogin() => false;
    }

    private sealed class SubMenuLog(List<string> told) : ISubMenuState
    {
        public void SubMenuOpened(Action close) => told.Add("opened");
        public void SubMenuClosed() => told.Add("closed");
    }

    [Fact]
    public void The_learners_level_menu_runs_on_the_parts_handed_to_it_with_no_profile_and_no_shell()
    {
        var game = TestGame.Create(GameType.QXGAME, profile: false);
        var run = new RunState { currentPlayMode = PlayModes.Learn.Number, CurrentState = myInfo.ST_LEVELMENU };
        var played = new List<string>();
        var told = new List<string>();
        var parts = new ProfileParts(new NoWallet(), new TwoStages(cleared: 7), run, new SoundLog(played), new Bar(), new Guest());
        LearnedWord[] words = [new("사과", "apple", "sagwa")];
        var root = game.World.Root.Add(new Node("levelMenu") { Size = new Vec2(720, 1280) });

        var menu = root.AddBehaviour(LevelMenuScene.Build(root, GameType.QXGAME, parts, () => words, new SubMenuLog(told), houseAds: null, game.Platform));
        game.World.StepFrames(1);

        Assert.Same(menu.scrollList, run.currentScrollList);
        Assert.Equal("클리어 7 / 10", game.World.TextOf("levelMenuProgress_Txt"));
        // Banner cells carry no stage and are dropped. Sorting by level makes rows[1] the second
        // stage whatever order the cells come in.
        var rows = menu.scrollList.VisibleCells.Select(c => c.GetBehaviour<levelListScript>()!).Where(c => !c.bbanner).OrderBy(c => c.level).ToArray();
        Assert.Equal(["과일 단계", "동물 단계"], rows.Select(r => r.levelList_txt.Value));

        game.World.Click(LevelMenuScene.WordListButton);
        Assert.Equal("사과", game.World.TextOf("WordList_Row0_Word"));

        game.World.Click("WordList_Close");
        game.World.ClickAt(rows[1].Widgets.levelist.WorldRect.Center);
        // The selected level is the row's zero-based position, so the second stage gives 1
        // although its catalogue level is 2.
        Assert.Equal((1, "동물 단계"), (run.currentSelectLevel, run.levelName));
        Assert.Contains("opened", told);
        // Assert.All also passes on an empty list, which is why the count is checked next.
        Assert.All(played, p => Assert.Equal("Button_Eft", p));
        Assert.True(played.Count >= 2);
        Assert.Null(game.World.TryGetSingleton<myInfo>());
    }
}
