using ChosungTiles.Desktop.Config;
using ChosungTiles.Desktop.Platform;
using ChosungTiles.Engine;
using ChosungTiles.Game.app;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.shell;

namespace ChosungTiles.Desktop.Composition;

/// <summary>
/// The game put together apart from the window, on a worker while the window opens. First the web client and the
/// app host (<see cref="Parts"/>, which the window's thread needs for the packed sounds and pictures); then the
/// world: the platform (given the in-process services' address before they have started), every scene registered and the
/// shell's scene queued (<see cref="World"/>). Nothing here calls Raylib, and the world is touched by this worker
/// only until the task hands it to the window's thread.
/// </summary>
public sealed class GameAssembly
{
    private GameAssembly(Task<(HttpWebClient Web, DesktopAppHost App)> parts, Task<World> world)
    {
        Parts = parts;
        World = world;
    }

    public Task<(HttpWebClient Web, DesktopAppHost App)> Parts { get; }
    public Task<World> World { get; }

    public static GameAssembly StartOnWorker(GameSettings settings, EmbeddedServices? services, DataFolders folders, ILog log,
        IClock clock, string resourcesFolder, ISoundDevice sound, Vec2 canvasSize, GamesService.AnswerQueue answers, Window.FrameWake wake)
    {
        var parts = new TaskCompletionSource<(HttpWebClient, DesktopAppHost)>(TaskCreationOptions.RunContinuationsAsynchronously);
        var world = new TaskCompletionSource<World>(TaskCreationOptions.RunContinuationsAsynchronously);
        // A thread of its own, which ends once the world is handed over: a new world becomes its thread's current
        // one, and a pool thread left pointing at it could later reach the game from outside the window's thread.
        var worker = new Thread(() =>
        {
            HttpWebClient web;
            DesktopAppHost app;
            try
            {
                web = new HttpWebClient(settings.MaxResponseBytes, settings.WebTimeoutSeconds, [folders.DataFolder, resourcesFolder],
                    services?.HttpClient, answered: wake.Notify);
                app = new DesktopAppHost(folders, log, settings.Language, resourcesFolder);
                parts.SetResult((web, app));
            }
            catch (Exception e)
            {
                parts.SetException(e);
                world.SetException(e);
                return;
            }
            try
            {
                var gamesFolder = DesktopPlatform.GamesFolder(settings, folders);
                var served = services?.Apply(settings, DesktopPlatform.GamesDatabase(settings, gamesFolder), log) ?? settings; // does not wait for their start
                var made = new World(canvasSize) { ErrorSink = log.Error };
                DesktopPlatform.Create(made, served, folders, log, clock, web, app, sound, answers, services?.HttpClient).Install(made);
                GameScenes.RegisterAll(made);
                made.Scenes.LoadAdditive(TopUIMgr.SceneName);
                world.SetResult(made);
            }
            catch (Exception e)
            {
                world.SetException(e);
            }
        }) { IsBackground = true, Name = "Game assembly" };
        worker.Start();
        return new GameAssembly(parts.Task, world.Task);
    }
}
