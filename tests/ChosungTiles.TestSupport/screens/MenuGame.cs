using ChosungTiles.Engine;
using ChosungTiles.Game.app;
using ChosungTiles.Engine.Testing;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.screens.category;
using ChosungTiles.Game.screens.levelMenu;
using ChosungTiles.Game.screens.title;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.TestSupport.Support;

namespace ChosungTiles.TestSupport.screens;

/// <summary>
/// A test game with the shell scene (its boot held on the first web request, logo and terms out of the way), the
/// menu scenes and a stand-in quiz scene registered, and the profile wired to the shell's top bar.
/// </summary>
public sealed class MenuGame
{
    public TestGame Game { get; }
    public World W => Game.World;
    public myInfo Profile => Game.Profile;
    public TopUIMgr Shell => TopUIMgr.Instance!;

    private MenuGame(TestGame game, bool dailyBonus)
    {
        Game = game;
        // The daily-bonus popup covers the title; only the tests that are about it meet it.
        game.TopData.bDailyBonus = !dailyBonus;
        game.Web.Hold = true;
        W.Scenes.Register(TopUIMgr.SceneName, GameScenes.BuildShell);
        TitleFactory.Register(W);
        MenuFactories.RegisterAll(W);
        W.Scenes.Register("question", s => s.Root.AddBehaviour(new StandInQuiz()));
        W.Scenes.LoadAdditive(TopUIMgr.SceneName);
        W.StepFrames(1);
        foreach (var cover in new Node[] { Shell.maker_logo_Back, Shell.term_root, Shell.maker_title_kpop_Back }) cover.SetActive(false);
        var (option, back) = game.TopData.eGameType switch
        {
            GameType.QXGAME => (Shell.Option_Btn, Shell.Back_Btn),
            GameType.QXHISTORY => (Shell.OptionHistory_Btn, Shell.BackHistory_Btn),
            GameType.QXKPOP => (Shell.OptionKpop_Btn, Shell.BackKpop_Btn),
            _ => (Shell.OptionNew_Btn, Shell.BackNew_Btn),
        };
        Profile.Option_Btn = option;
        Profile.Back_Btn = back;
        Profile.levelIconList = Shell.levelIconList;
        Profile.SetSoundList(Shell.SoundList);
    }

    public static MenuGame Create(GameType edition = GameType.QXGAME_NEW, Action<Fakes.MemoryPreferenceStore>? prefs = null,
        FixtureTables? tables = null, Func<ChosungTiles.Game.platform.GameConfig, ChosungTiles.Game.platform.GameConfig>? config = null,
        DateTime? today = null, ChosungTiles.Game.platform.IAdNetwork? ads = null, bool dailyBonus = false,
        ChosungTiles.Game.platform.IGamesService? games = null, ChosungTiles.Game.platform.IShareSink? share = null, string language = "ko") =>
        new(TestGame.Create(edition, prefs: prefs, tables: tables, config: config, today: today, ads: ads, games: games, share: share, language: language), dailyBonus);

    /// <summary>Loads a scene and runs a frame so its controller has started.</summary>
    public void Open(string scene, int mode = 0, int state = myInfo.ST_TITLE)
    {
        if (mode != 0) Profile.currentPlayMode = mode;
        Profile.CurrentState = state;
        W.Scenes.LoadAdditive(scene);
        W.StepFrames(2);
    }

    public bool IsLoaded(string scene) => W.Scenes.IsLoaded(scene);

    public int Clicks => Game.Sound.OneShots.Count(p => p == "Button_Eft");

    public void Back() => W.PressKey(Key.Escape);

    /// <summary>Clicks a node through the real hit test (for names repeated in list cells).</summary>
    public void Click(Node node)
    {
        var hit = W.Pointer.HitTest(node.WorldRect.Center);
        Assert.True(ReferenceEquals(hit, node), $"{node} is not on top at its centre ({hit?.ToString() ?? "nothing"} is)");
        W.ClickAt(node.WorldRect.Center);
    }
}

/// <summary>A quiz screen stand-in: registers itself as the running quiz and records pauses and the exit.</summary>
public sealed class StandInQuiz : Behaviour, IQuizControl
{
    public bool bPause { get; set; }
    public int Exits { get; private set; }
    public void QuestionExit() => Exits++;
    protected override void Awake() => myInfo.questionMgr = this;
}
