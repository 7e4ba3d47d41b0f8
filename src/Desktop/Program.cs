using ChosungTiles.Desktop.Audio;
using ChosungTiles.Desktop.Composition;
using ChosungTiles.Desktop.Config;
using ChosungTiles.Desktop.Fonts;
using ChosungTiles.Desktop.Platform;
using ChosungTiles.Desktop.Rendering;
using ChosungTiles.Desktop.Window;
using ChosungTiles.Engine;
using ChosungTiles.Game.ui;

ChosungTiles.Desktop.StartTrace.Mark("main");
if (CommandLine.AsksForHelp(args))
{
    Console.WriteLine(CommandLine.Usage);
    return 0;
}
if (CommandLine.AsksForVersion(args))
{
    Console.WriteLine(CommandLine.VersionLine);
    return 0;
}
foreach (var warning in CommandLine.Warnings(args)) Console.Error.WriteLine(warning);

// Settings, fonts, the data folder, the log and the game's parts are made on a worker while the window opens;
// the window stays hidden until they pass, so a problem with them ends the run with its message and no window.
var resourcesFolder = Path.Combine(AppContext.BaseDirectory, "Resources");
var preparing = BeforeWindow.Start(args, resourcesFolder);
GlfwInputHooks.ReadSymbolsEarly(Path.Combine(AppContext.BaseDirectory, "libraylib.so"));
GameWindow? opened = null;
WindowUnavailableException? noWindow = null;
try
{
    // Raylib's own messages with --Verbose=true or CHOSUNG_Verbose=true (the settings file is not read yet).
    bool verbose = bool.TryParse(CommandLine.EarlyValue(args, "Verbose", Environment.GetEnvironmentVariable), out var v) && v;
    opened = GameWindow.Open("초성 타일", verbose, hidden: true);
}
catch (WindowUnavailableException e)
{
    noWindow = e;
}
ChosungTiles.Desktop.StartTrace.Mark("window open (hidden)");
var before = preparing.GetAwaiter().GetResult();
ChosungTiles.Desktop.StartTrace.Mark("settings, fonts, data folder and log ready");
using var starting = before.Starting;
if (before.ExitCode is { } failed)
{
    opened?.Dispose();
    return failed;
}
var settings = before.Settings;
var automation = before.Automation;
using var log = before.Log;
if (noWindow is not null || opened is null)
{
    var message = noWindow?.Message ?? WindowUnavailableException.Explain(Environment.GetEnvironmentVariable);
    log.Error(message);
    Console.Error.WriteLine(message);
    return 5;
}
var canvasSize = BeforeWindow.CanvasSize;
var wake = before.Wake;
var answers = before.Answers;
var assembly = before.Assembly;
var soundHandOver = before.SoundHandOver;
var fontsReading = before.Fonts;
using var window = opened;
window.Show(log, settings.Verbose);
window.TraceInput = settings.Verbose;
// Terminate and interrupt signals close the window like its close button; otherwise the embedded web host's
// console lifetime takes them, stops only itself, and the game runs on.
using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(
    System.Runtime.InteropServices.PosixSignal.SIGTERM, c => { c.Cancel = true; window.RequestQuit(); });
using var interrupt = System.Runtime.InteropServices.PosixSignalRegistration.Create(
    System.Runtime.InteropServices.PosixSignal.SIGINT, c => { c.Cancel = true; window.RequestQuit(); });
using var fonts = fontsReading.GetAwaiter().GetResult();
ChosungTiles.Desktop.StartTrace.Mark("fonts read");
using var sound = RaylibSoundDevice.Open(log);
ChosungTiles.Desktop.StartTrace.Mark("sound open");
soundHandOver.Attach(sound);

var (web, app) = assembly.Parts.GetAwaiter().GetResult();
using var webClient = web;
app.QuitHandler = window.RequestQuit;
app.FrameRateHandler = window.SetFrameRate;
DesktopPlatform.LoadPackedSounds(app, sound);

ChosungTiles.Desktop.StartTrace.Mark("parts, packed sounds");
var theme = EditionTheme.For(settings.Game.eGameType);
using var renderer = new SceneRenderer(fonts, app.ReadPackedResource, log.Error, canvasSize, theme.Accent);
var title = new WindowTitle(GameWindow.SetTitle);
ChosungTiles.Desktop.StartTrace.Mark("renderer made");
// The window's own set-up runs before the world is awaited (the worker may still wait for the services' address).
var exitCode = window.Run(() =>
    {
        var world = assembly.World.GetAwaiter().GetResult();
        world.MakeCurrent();
        // The world was made on the assembly's worker thread, whose language setting stays there: the window's
        // thread, which runs the game, takes the same choice (the command line's, else the player's).
        var platform = ChosungTiles.Game.platform.GamePlatform.Of(world);
        platform.ApplyLanguage();
        app.PauseChanged += world.ApplicationPause;
        if (platform.Share is DesktopShareSink share) share.Attach(fonts, app.ReadPackedResource);
        return world;
    }, canvasSize, fonts, renderer, theme.BackgroundBottom, theme.Letterbox, automation,
    beforeTick: () => { web.Pump(); answers.Pump(); sound.Update(); title.Follow(); },
    focusChanged: app.SetWindowFocused, script: before.Script, wake: wake, bootEndScene: "title");
// A boot that showed a content failure ends with its own code, so scripts and launchers see that it did not start.
return exitCode == 0 && app.Failed ? DesktopAppHost.StartFailedExitCode : exitCode;
