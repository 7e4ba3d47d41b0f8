/*
 * Registers the builder that ScreenScene runs when the title scene is made. The builder gathers
 * the profile, tables and shell parts, lays out the widgets, then builds the record buttons and
 * wires their actions to the same objects. The controller it returns is attached to the scene root
 * by ScreenScene. TopData must exist by then, since the edition is read from it.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.ads;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.quiz;
using ChosungTiles.Game.quiz.review;
using ChosungTiles.Game.record;
using ChosungTiles.Game.screens.dailyBonus;
using ChosungTiles.Game.screens.leaderboard;
using ChosungTiles.Game.screens.stats;
using ChosungTiles.Game.screens.title;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.shell.houseads;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.app;

/// <summary>Makes the scene "title" with the shared objects handed in.</summary>
public static class TitleFactory
{
    public static void Register(World world) =>
        ScreenScene.Register(world, TitleScene.Name, (root, edition) =>
        {
            var platform = GamePlatform.Of(world);
            // The title is made after the boot made the profile: its parts and the shell's are looked up once and
            // handed in. A screen test without the shell gets a popup registry of its own.
            var info = myInfo.GetInstance();
            var profile = info.Parts;
            // Taken after the profile, because making the profile is what parses the tables.
            var tables = LocalDataMgr.GetInstance();
            var top = TopData.Instance;
            var shell = TopUIMgr.Instance?.TitleParts ?? TitleShell.Absent(world);
            var widgets = TitleLayout.Build(root, edition, LeaderboardTab.For(platform.Config, edition), shell, profile, platform, tables, top,
                NavigationLinks.Of(world), DailyBonusLinks.Of(world));
            var record = TitleRecordButtons.Build(root, PlayerRecords.Of(world), platform, edition, shell.Popups, profile);
            // These delegates run on demand, so the progress lines are worked out from the
            // profile's state at that moment.
            record.ProgressLines = () => RecordProgress.Lines(info, tables, EditionTable.For(edition));
            record.ReviewStarter = due => ReviewSession.Start(due, world, QuizLinks.Of(world).Review, profile, tables);
            record.LearnStarter = () => new TitleModes(profile, edition, tables, () => world, shell.Notice).Start(PlayModes.Learn);
            record.CloudSync = PlayerRecords.CloudOf(world).Sync;
            // A layout with no Today widget makes this do nothing.
            record.PracticeStarter = day => widgets.Today?.Obj_TodayQuiz.OpenPractice(day);
            // The question list is passed as a function, so a list replaced later on the profile
            // is still the one read.
            var run = new TitleRun(top, AdManager.GetInstance(), () => info.questionList, tables, NavigationLinks.Of(world), QuizLinks.Of(world));
            // The shell reads this same slot to find the title's warning message.
            return new titleMgr(widgets, world.TryGetSingleton<HouseAdCatalogue>(), platform, edition, profile, shell, run, ControllerSlot<titleMgr>.Of(world));
        });
}
