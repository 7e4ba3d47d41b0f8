using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.quiz;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.app;

/// <summary>
/// The factory of the scene "question": takes the profile's parts, the tables and the quiz's connections of the
/// world once and hands them to the quiz screen.
/// </summary>
public static class QuestionScene
{
    public static void Build(Scene scene)
    {
        var world = scene.Root.World ?? World.Current;
        var platform = GamePlatform.Of(world);
        var edition = TopData.Instance.eGameType;
        var services = QuizLinks.Of(world).ServicesFor(platform, edition, myInfo.GetInstance().Parts, LocalDataMgr.GetInstance(),
            ControllerSlot<Behaviour>.Of(world));
        QuestionMgr.BuildScene(scene, services);
    }

    /// <summary>Gives the quiz the game's ad manager, made on its first use.</summary>
    public static void ConnectAds(World world) => QuizLinks.Of(world).Ads = new AdManagerQuizAds(ads.AdManager.GetInstance);
}
