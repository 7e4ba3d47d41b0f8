using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.quiz;
using ChosungTiles.Game.shell;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.app;

/// <summary>
/// Registers every scene of the game by name with the world's scene manager and connects the shell and the quiz:
/// the one place that knows every screen, above the shell, the screens and the quiz.
/// </summary>
public static class GameScenes
{
    /// <summary>Builds the shell scene and gives the quiz the shell's navigation and its content info record.</summary>
    public static void BuildShell(Scene scene)
    {
        var shell = ShellScene.Build(scene);
        var link = new ShellQuizLink(shell, ControllerSlot<Behaviour>.Of(shell.World));
        var quiz = QuizLinks.Of(shell.World);
        quiz.Shell = link;
        quiz.InfoRecords = link;
    }

    public static void RegisterAll(World world)
    {
        world.Scenes.Register(TopUIMgr.SceneName, BuildShell);
        TitleFactory.Register(world);
        MenuFactories.RegisterAll(world);
        world.Scenes.Register(QuestionMgr.SceneName, QuestionScene.Build);
        QuestionScene.ConnectAds(world);

        // The developer entry (--Scene=question) opens a quiz straight after the boot.
        ShellLinks.Of(world).QuizDevEntry = () =>
        {
            var c = GamePlatform.Of(world).Config;
            QuizDevEntry.StartQuestion(world, myInfo.GetInstance().Parts, data.LocalDataMgr.GetInstance(), c.Mode, c.Level, c.Category);
        };
    }
}
