using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.quiz.review;
using ChosungTiles.Game.record;
using ChosungTiles.Game.screens.leaderboard;
using ChosungTiles.Game.shell.houseads;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.title;

/// <summary>The scene "title".</summary>
public static class TitleScene
{
    public const string Name = "title";

    public static void Register(World world) =>
        ScreenScene.Register(world, Name, (root, edition) =>
        {
            var platform = GamePlatform.Of(world);
            var widgets = TitleLayout.Build(root, edition, LeaderboardTab.For(platform.Config, edition));
            var record = TitleRecordButtons.Build(root, PlayerRecords.Of(world), platform, edition);
            record.ReviewStarter = ReviewSession.Start;
            record.CloudSync = PlayerRecords.CloudOf(world).Sync;
            record.PracticeStarter = day => widgets.Today?.Obj_TodayQuiz.OpenPractice(day);
            // The title is made here, after the boot made the profile: its parts are looked up once and handed in.
            return new titleMgr(widgets, world.TryGetSingleton<HouseAdCatalogue>(), platform, edition, myInfo.GetInstance().Parts);
        });
}
