using ChosungTiles.Desktop.Audio;
using ChosungTiles.Desktop.Composition;
using ChosungTiles.Desktop.Config;
using ChosungTiles.Desktop.Fonts;
using ChosungTiles.Desktop.Platform;
using ChosungTiles.Desktop.Rendering;
using ChosungTiles.Desktop.Window;
using ChosungTiles.Engine;
using ChosungTiles.Game.ui;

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

// Settings and fonts first: both can end the run with a clear message before a window opens.
// fontconfig is asked while the settings are read; its answers are used only if no Font setting wins.
var fontconfig = FontconfigPrefetch.Start();
// The in-process services take longest to start: they begin now, unless the command line or a variable turns them
// off, and are stopped if the settings file does. Nothing waits for them but a request to their address.
var resourcesFolder = Path.Combine(AppContext.BaseDirectory, "Resources");
bool servicesOff = bool.TryParse(CommandLine.EarlyValue(args, "EmbeddedServices", Environment.GetEnvironmentVariable), out var wanted) && !wanted;
using var starting = servicesOff ? EmbeddedServices.NotStarted : EmbeddedServices.Start(resourcesFolder);
GameSettings settings;
AutomationOptions automation;
IReadOnlyList<ScriptStep>? script;
try
{
    settings = GameSettings.Load(args);
    automation = AutomationOptions.From(settings.Configuration);
    script = automation.Script.Length > 0 ? ScriptParser.Load(automation.Script) : null;
}
catch (Exception e) when (e is SettingsException or ArgumentException or ScriptException)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}
if (FontCheck.Find(settings, Console.Error, fontconfig.Match) is not { } fontFiles) return 3;

DataFolders folders;
try
{
    folders = DataFolders.Resolve(settings.DataDir, settings.EditionName).Create();
}
catch (DataFolderException e)
{
    Console.Error.WriteLine(e.Message);
    return 4;
}
var clock = settings.ClockStartTime is { } start ? new SystemClock(start) : new SystemClock();
using var log = new FileLog(folders.DataFolder, settings.Verbose, clock);
log.Log($"Chosung Tiles {settings.EditionName}, fonts {fontFiles.Regular} / {fontFiles.Bold} ({fontFiles.Source})");

// The font files are read and the game (platform, world, scenes) is put together on the thread pool while the
// window opens; only Raylib's calls stay on this thread.
var services = settings.EmbeddedServices ? starting : null;
if (services is null) starting.Decline();
var fontsReading = Task.Run(() => FontSet.Load(fontFiles));
var canvasSize = new Vec2(720, 1280); // the reference canvas
var soundHandOver = new SoundHandOver();
var wake = new FrameWake(); // answers of background work tick the world at once, between drawn frames
var answers = new ChosungTiles.Desktop.GamesService.AnswerQueue(wake.Notify);
var assembly = GameAssembly.StartOnWorker(settings, services, folders, log, clock, resourcesFolder, soundHandOver, canvasSize, answers, wake);
GameWindow opened;
try
{
    opened = GameWindow.Open("초성 타일", log, settings.Verbose);
}
catch (WindowUnavailableException e)
{
    log.Error(e.Message);
    Console.Error.WriteLine(e.Message);
    return 5;
}
using var window = opened;
window.TraceInput = settings.Verbose;
// Terminate and interrupt signals close the window like its close button; otherwise the embedded web host's
// console lifetime takes them, stops only itself, and the game runs on.
using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(
    System.Runtime.InteropServices.PosixSignal.SIGTERM, c => { c.Cancel = true; window.RequestQuit(); });
using var interrupt = System.Runtime.InteropServices.PosixSignalRegistration.Create(
    System.Runtime.InteropServices.PosixSignal.SIGINT, c => { c.Cancel = true; window.RequestQuit(); });
using var fonts = fontsReading.GetAwaiter().GetResult();
using var sound = RaylibSoundDevice.Open(log);
soundHandOver.Attach(sound);

var (web, app) = assembly.Parts.GetAwaiter().GetResult();
using var webClient = web;
app.QuitHandler = window.RequestQuit;
app.FrameRateHandler = window.SetFrameRate;
DesktopPlatform.LoadPackedSounds(app, sound);

var theme = EditionTheme.For(settings.Game.eGameType);
using var renderer = new SceneRenderer(fonts, app.ReadPackedResource, log.Error, canvasSize, theme.Accent);
// The window's own set-up runs before the world is awaited (the worker may still wait for the services' address).
var exitCode = window.Run(() =>
    {
        var world = assembly.World.GetAwaiter().GetResult();
        world.MakeCurrent();
        // The world was made on the assembly's worker thread, whose language setting stays there: the window's
        // thread, which runs the game, takes the same choice (the command line's, else the player's).
        var platform = ChosungTiles.Game.platform.GamePlatform.Of(world);
        ChosungTiles.Game.platform.InterfaceLanguage.Apply(ChosungTiles.Game.platform.InterfaceLanguage.Choose(platform.Prefs, platform.App));
        app.PauseChanged += world.ApplicationPause;
        if (platform.Share is DesktopShareSink share) share.Attach(fonts, app.ReadPackedResource);
        return world;
    }, canvasSize, fonts, renderer, theme.BackgroundBottom, theme.Letterbox, automation,
    beforeTick: () => { web.Pump(); answers.Pump(); sound.Update(); },
    focusChanged: app.SetWindowFocused, script: script, wake: wake);
// A boot that showed a content failure ends with its own code, so scripts and launchers see that it did not start.
return exitCode == 0 && app.Failed ? DesktopAppHost.StartFailedExitCode : exitCode;
