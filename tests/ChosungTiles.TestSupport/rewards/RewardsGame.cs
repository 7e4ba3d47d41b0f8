using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.rewards;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.TestSupport.Fakes;
using ChosungTiles.TestSupport.Support;
using ChosungTiles.Game.ui;

namespace ChosungTiles.TestSupport.rewards;

/// <summary>
/// A headless game with the reward-points client, popup, alert and ledger built as the shell builds them, the
/// reward service on offer, and a games service whose sign-in the test controls. Requests to the service go to
/// <see cref="Service"/> (a scripted stand-in or a real one over loopback).
/// </summary>
public sealed class RewardsGame
{
    public const string Origin = "https://rb.test";
    public static readonly RewardBridgeConfig Config = new()
    {
        LinkPageUrl = Origin + "/rewardbridge/DFLGame/", AccountLookupUrl = Origin + "/rewardbridge/GameGetDAccount",
        PointsUpdateUrl = Origin + "/rewardbridge/GameRBUPD", DailyLoginUrl = Origin + "/rewardbridge/DailyLogin",
        AppUrl = Origin + "/rewardbridge/app", cSN = 1001, gSN = 7,
    };

    public TestGame Game { get; }
    public FakeGamesService Games { get; }
    public RBManager Client { get; }
    public RBPopUp Popup { get; }
    public POP_RBAlert Alert { get; }
    public RBLinkButton Button { get; }
    public RBData Ledger => RBData.GetI();

    /// <summary>Answers the client's requests; null answers as a network failure.</summary>
    public Func<WebRequest, FakeWebAnswer?> Service { get; set; } = _ => null;

    public RewardsGame(bool signedIn = true, DateTime? today = null, MemoryPreferenceStore? prefs = null, RewardBridgeConfig? config = null, int gold = 500, IAdNetwork? ads = null, string playerId = "player 7/가", bool regionChecked = true, string language = "ko",
        Action<string>? titleWarning = null)
    {
        Games = new FakeGamesService { IsSignedIn = signedIn, Id = playerId, SignInAnswer = true, ReportsSucceed = false };
        Game = TestGame.Create(GameType.QXGAME_NEW, c => c with { RewardBridge = config ?? Config }, today: today,
            prefs: p => CopyInto(p, prefs), games: Games, ads: ads, language: language);
        Game.Web.Handler = r => Service(r);
        Game.TopData.bRewardBridge = regionChecked;
        Game.Profile.myGoldCount = gold;
        var world = Game.World;
        var t = EditionTheme.For((int)GameType.QXGAME_NEW);
        var root = world.Root.Add(new Node("Shell"));
        Button = new RBLinkButton(root, Vec2.Zero);
        Client = root.AddBehaviour(new RBManager(Button, Game.Platform, Game.TopData));
        // No shell here: the popups register in a registry of their own.
        var parts = new RewardsParts(new PopupRegistry(), Game.TopData, Game.Platform, Client, () => world.TryGetSingleton<ChosungTiles.Game.profile.myInfo>()?.Parts,
            () => RBData.Of(world), ChosungTiles.Game.ads.AdManager.GetInstance) { TitleWarning = () => titleWarning };
        Popup = root.Add(new Node("RBPopUpController")).AddBehaviour(new RBPopUp(RBPopUpLayout.Build(root, t, GameType.QXGAME_NEW), root, parts));
        Client.Popup = Popup;
        Client.SignInRequest = answer => Games.SignIn(answer); // the shell's sign-in, as the games service answers it
        Alert = new POP_RBAlert(UiKit.Popup(root, "RBAlert_Root", new Vec2(600, 420), t).Parent!, t, parts);
        Client.Run = () => world.TryGetSingleton<ChosungTiles.Game.profile.myInfo>()?.Parts.Run;
        var ledger = LedgerLinks.Of(world);
        (ledger.Top, ledger.Client, ledger.Alert) = (Game.TopData, Client, Alert);
        ledger.Wallet = () => world.TryGetSingleton<ChosungTiles.Game.profile.myInfo>()?.Parts.Wallet;
        world.Step(1);
    }

    public List<WebRequest> Requests => Game.Web.Requests;
    public bool AlertOpen => Alert.Root.ActiveSelf;

    /// <summary>Frames until the client has no request in flight.</summary>
    public void Settle(int frames = 5) => Game.World.StepFrames(frames);

    /// <summary>Links the player as a successful lookup would.</summary>
    public void Link(long sn)
    {
        Game.Prefs.SetString("RBSNS", sn.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Client.RBInterlock();
    }

    public static FakeWebAnswer Reply(string json) => FakeWebAnswer.Text(json);

    /// <summary>What an earlier run saved is what the next run finds (a restart of the game).</summary>
    private static void CopyInto(MemoryPreferenceStore into, MemoryPreferenceStore? from)
    {
        if (from == null) return;
        foreach (var (key, value) in from.Saved)
        {
            if (value is int n) into.SetInt(key, n);
            else if (value is string s) into.SetString(key, s);
        }
    }
}
