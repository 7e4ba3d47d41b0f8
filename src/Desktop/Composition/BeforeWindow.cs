using ChosungTiles.Desktop.Config;
using ChosungTiles.Desktop.Fonts;
using ChosungTiles.Desktop.GamesService;
using ChosungTiles.Desktop.Platform;
using ChosungTiles.Desktop.Window;
using ChosungTiles.Engine;

namespace ChosungTiles.Desktop.Composition;

/// <summary>
/// Everything the start does that needs no window, run on a worker while the window opens (about 90 ms of
/// Raylib's and the renderer's set-up that nothing else can shorten): the in-process services begin, the settings
/// are read, the fonts found, the data folder made and the log opened, then the font files are read and the game is
/// put together (<see cref="GameAssembly"/>). A problem ends the run with the same message and exit code as when
/// these steps ran before the window (settings 2, fonts 3, data folder 4); the window stays hidden until they pass.
/// </summary>
public sealed class BeforeWindow
{
    public static readonly Vec2 CanvasSize = new(720, 1280); // the reference canvas

    private BeforeWindow(EmbeddedServices starting) { Starting = starting; }

    /// <summary>The services' start (stopped when the run ends, whichever way it ends).</summary>
    public EmbeddedServices Starting { get; }

    /// <summary>The exit code of a problem already reported on standard error, or null when the start goes on.</summary>
    public int? ExitCode { get; private init; }

    public GameSettings Settings { get; private init; } = null!;
    public AutomationOptions Automation { get; private init; } = null!;
    public IReadOnlyList<ScriptStep>? Script { get; private init; }
    public FileLog Log { get; private init; } = null!;
    public Task<FontSet> Fonts { get; private init; } = null!;
    public GameAssembly Assembly { get; private init; } = null!;
    public SoundHandOver SoundHandOver { get; private init; } = null!;
    public FrameWake Wake { get; private init; } = null!;
    public AnswerQueue Answers { get; private init; } = null!;

    /// <summary>Starts the steps on a worker.</summary>
    public static Task<BeforeWindow> Start(string[] args, string resourcesFolder) =>
        Task.Factory.StartNew(() => Run(args, resourcesFolder), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private static BeforeWindow Run(string[] args, string resourcesFolder)
    {
        // fontconfig is asked while the settings are read; its answers are used only if no Font setting wins.
        var fontconfig = FontconfigPrefetch.Start();
        // The in-process services take longest to start: they begin now, unless the command line or a variable turns
        // them off, and are stopped if the settings file does. Nothing waits for them but a request to their address.
        bool servicesOff = bool.TryParse(CommandLine.EarlyValue(args, "EmbeddedServices", Environment.GetEnvironmentVariable), out var wanted) && !wanted;
        var starting = servicesOff ? EmbeddedServices.NotStarted : EmbeddedServices.Start(resourcesFolder);
        StartTrace.Mark("services starting");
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
            return new BeforeWindow(starting) { ExitCode = 2 };
        }
        StartTrace.Mark("settings read");
        if (FontCheck.Find(settings, Console.Error, fontconfig.Match) is not { } fontFiles) return new BeforeWindow(starting) { ExitCode = 3 };
        DataFolders folders;
        try
        {
            folders = DataFolders.Resolve(settings.DataDir, settings.EditionName).Create();
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine(e.Message);
            return new BeforeWindow(starting) { ExitCode = 4 };
        }
        var clock = settings.ClockStartTime is { } start ? new SystemClock(start) : new SystemClock();
        var log = new FileLog(folders.DataFolder, settings.Verbose, clock);
        log.Log($"Chosung Tiles {settings.EditionName}, fonts {fontFiles.Regular} / {fontFiles.Bold} ({fontFiles.Source})");

        var services = settings.EmbeddedServices ? starting : null;
        if (services is null) starting.Decline();
        var soundHandOver = new SoundHandOver();
        var wake = new FrameWake(); // answers of background work tick the world at once, between drawn frames
        var answers = new AnswerQueue(wake.Notify);
        var assembly = GameAssembly.StartOnWorker(settings, services, folders, log, clock, resourcesFolder, soundHandOver, CanvasSize, answers, wake);
        StartTrace.Mark("game assembly started");
        return new BeforeWindow(starting)
        {
            Settings = settings, Automation = automation, Script = script, Log = log,
            Fonts = Task.Run(() => FontSet.Load(fontFiles)), Assembly = assembly, SoundHandOver = soundHandOver, Wake = wake, Answers = answers,
        };
    }
}
