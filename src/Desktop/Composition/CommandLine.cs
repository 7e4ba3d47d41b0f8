using System.Reflection;
using ChosungTiles.Desktop.Config;
using ChosungTiles.Desktop.Window;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.Composition;

/// <summary>
/// The program's command line before the settings read it: --help (also -h, -?) answers the usage, and every
/// option the game does not know, or a word that is not an option, is named in a warning (a mistyped option
/// would otherwise be ignored without a word).
/// </summary>
internal static class CommandLine
{
    /// <summary>Settings read straight from the configuration rather than through a settings record.</summary>
    private static readonly string[] LooseKeys = ["FontBold"];

    private static readonly HashSet<string> Known = BuildKnown();

    public static bool AsksForHelp(IEnumerable<string> args) =>
        args.Any(a => a is "--help" or "-h" or "-?" or "/?" or "--Help" or "/help");

    public static bool AsksForVersion(IEnumerable<string> args) => args.Any(a => a is "--version" or "--Version" or "-V");

    /// <summary>"Chosung Tiles 1.0.0": the version the build was given (Directory.Build.props).</summary>
    public static string VersionLine =>
        $"Chosung Tiles {typeof(CommandLine).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown"}";

    /// <summary>One warning per argument that names no known setting.</summary>
    public static IReadOnlyList<string> Warnings(IReadOnlyList<string> args)
    {
        var warnings = new List<string>();
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var name = OptionName(arg, out bool hasValue);
            if (name is null)
            {
                warnings.Add($"Ignored \"{arg}\": not an option (options are written --Name=value).");
                continue;
            }
            if (!hasValue && !arg.StartsWith("--", StringComparison.Ordinal) && !arg.StartsWith('/')) continue;
            if (!hasValue) i++; // "--Name value": the next argument is the value
            if (!Known.Contains(name)) warnings.Add($"Unknown option \"{name}\" ignored; --help lists the options.");
        }
        return warnings;
    }

    /// <summary>
    /// The value the command line, or failing that a CHOSUNG_ variable, gives the setting <paramref name="name"/>
    /// (the last one wins, as when the settings are read); null when neither names it. For choices needed before the
    /// settings are read.
    /// </summary>
    public static string? EarlyValue(IReadOnlyList<string> args, string name, Func<string, string?> environment)
    {
        string? value = null;
        for (int i = 0; i < args.Count; i++)
        {
            var option = OptionName(args[i], out bool hasValue);
            if (option is null) continue;
            bool named = string.Equals(option, name, StringComparison.OrdinalIgnoreCase);
            if (hasValue)
            {
                if (named) value = args[i][(args[i].IndexOf('=') + 1)..];
            }
            else if (args[i].StartsWith("--", StringComparison.Ordinal) || args[i].StartsWith('/'))
            {
                if (named && i + 1 < args.Count) value = args[i + 1];
                i++;
            }
        }
        return value ?? environment(GameSettings.EnvironmentPrefix + name);
    }

    /// <summary>The setting an argument names ("--Verbose=true", "--Verbose true", "/Verbose=true", "Verbose=true").</summary>
    private static string? OptionName(string arg, out bool hasValue)
    {
        var body = arg.StartsWith("--", StringComparison.Ordinal) ? arg[2..] : arg.StartsWith('/') ? arg[1..] : arg;
        int equals = body.IndexOf('=');
        hasValue = equals >= 0;
        if (!hasValue && ReferenceEquals(body, arg)) return null;
        var name = hasValue ? body[..equals] : body;
        return name.Length == 0 ? null : name;
    }

    private static HashSet<string> BuildKnown()
    {
        var known = new HashSet<string>(LooseKeys, StringComparer.OrdinalIgnoreCase);
        // The game's own settings are bound from the same top level as the desktop program's, sections included.
        known.UnionWith(SettingsSchema.Keys(typeof(GameSettings)));
        known.UnionWith(SettingsSchema.Keys(typeof(GameConfig)));
        foreach (var property in typeof(AutomationOptions).GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (property.CanWrite && (property.PropertyType.IsValueType || property.PropertyType == typeof(string)))
                known.Add(property.Name);
        return known;
    }

    public const string Usage = """
        Chosung Tiles (초성 타일): a Korean initial-consonant word quiz.

        Usage: ChosungTiles [--Name=value ...]
        Settings come from appsettings.json beside the program, then CHOSUNG_Name environment variables, then the
        command line (a later source wins).

          --eGameType=QXGAME|QXHISTORY|QXKPOP|QXGAME_NEW   the edition (default QXGAME_NEW)
          --DataDir=FOLDER          where preferences, the log and the content cache are kept
          --Language=ko|en          the game's language instead of the system's
          --Font=FILE --FontBold=FILE   the Korean font files (default: found through fontconfig)
          --Verbose=true            echo the log, each key press and each pointer press
          --Screenshot=FILE.png     write the canvas after --ScreenshotAfter=SECONDS (default 1) or --Frames=N, then quit
          --ExitAfter=SECONDS       end the run by itself
          --Supersample=1|2         canvas quality (default: 2 on a graphics card, 1 on a software renderer)
          --Script=FILE             run a QA script against the window (see qa/tour.script)
          --EmbeddedServices=false  do not start the in-process content server; set ContentHost_QXGAME_NEW and
                                    ContentBaseUrl_QXGAME, _QXHISTORY, _QXKPOP to a server's addresses
          --bReset=true             start with empty preferences
          --version                 print the version and quit
          --help                    this text

        F11 toggles full screen; Escape is the game's back key.
        """;
}
