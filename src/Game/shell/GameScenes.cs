using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.quiz;
using ChosungTiles.Game.screens.category;
using ChosungTiles.Game.screens.levelMenu;
using ChosungTiles.Game.screens.rewardAd;
using ChosungTiles.Game.screens.title;

namespace ChosungTiles.Game.shell;

/// <summary>Registers every scene of the game by name with the world's scene manager.</summary>
public static class GameScenes
{
    public static void RegisterAll(World world)
    {
        world.Scenes.Register(TopUIMgr.SceneName, ShellScene.Build);
        TitleScene.Register(world);
        RewardAdLayout.Register(world);
        LevelMenuScene.Register(world);
        CategorySelectMenuScene.Register(world);
        CategoryMenuScene.Register(world);
        world.Scenes.Register("question", QuestionMgr.BuildScene);

        // The developer entry (--Scene=question) opens a quiz straight after the boot.
        ShellLinks.Of(world).QuizDevEntry = () =>
        {
            var c = GamePlatform.Current.Config;
            QuizDevEntry.StartQuestion(c.Mode, c.Level, c.Category);
        };
    }
}
