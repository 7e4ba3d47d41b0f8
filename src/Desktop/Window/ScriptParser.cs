using System.Globalization;
using ChosungTiles.Engine;

namespace ChosungTiles.Desktop.Window;

/// <summary>
/// Reads a QA script: one step per line, blank lines and lines starting with # ignored.
/// <code>
/// click BTN_Start            press and release at the node's centre (a bare name or a slash path from the scene roots)
/// clickif BTN_GoodNo         the same when that node is shown and on top, else nothing (a popup that may or may not open)
/// type 사과                   committed text, as the system's input method sends it
/// keys tkrhk                 raw keys, one a frame, like a physical keyboard
/// key Escape                 one key (Escape, Enter, Backspace, Space, Tab, Up, F1, F11, A..Z, 0..9, ...); Shift+Tab with Shift
/// tabto Level_Btn            Tab, one a frame, until that node has the keyboard focus (fails after a whole round)
/// wait 1.5                   seconds, the window keeps drawing
/// waitfor Level_Btn 10       until the node is active (time-out in seconds, default 10)
/// waitquit 5                 until the game ends by itself (its quit dialog), which then ends the script well
/// shot shots/01-title.png    the last drawn frame
/// expect TXT_Version v1.0    the node's text (a label, a field, or the first label inside it); "" for empty
/// dump tree.json             every node: path, active, position, size, text
/// say level 1 done           a line on standard output (a mark for whoever watches the run)
/// quit
/// </code>
/// </summary>
public static class ScriptParser
{
    public const double DefaultWaitForSeconds = 10;

    public static IReadOnlyList<ScriptStep> Load(string file)
    {
        if (!File.Exists(file)) throw new ScriptException($"Script file {file} does not exist.");
        try { return Parse(File.ReadAllLines(file), file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException($"Script file {file} cannot be read: {e.Message}");
        }
    }

    public static IReadOnlyList<ScriptStep> Parse(IEnumerable<string> lines, string origin = "script")
    {
        var steps = new List<ScriptStep>();
        int number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            steps.Add(ParseLine(number, line, origin));
        }
        return steps;
    }

    private static ScriptStep ParseLine(int number, string line, string origin)
    {
        int space = line.IndexOfAny([' ', '\t']);
        var word = space < 0 ? line : line[..space];
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        string Where() => $"{origin} line {number} ({line})";
        string Required(string what) => rest.Length > 0 ? rest : throw new ScriptException($"{Where()}: {word} needs {what}.");
        var step = new ScriptStep(number, line, ScriptCommand.Quit);
        switch (word.ToLowerInvariant())
        {
            case "click":
                return step with { Command = ScriptCommand.Click, Path = SingleWord(Required("a node path"), Where) };
            case "clickif":
                return step with { Command = ScriptCommand.ClickIfShown, Path = SingleWord(Required("a node path"), Where) };
            case "type":
                return step with { Command = ScriptCommand.Type, Text = Unquote(Required("the text to type")) };
            case "keys":
                var keys = Required("the keys to press");
                if (keys.Any(c => !char.IsAsciiLetterOrDigit(c) && c != ' '))
                    throw new ScriptException($"{Where()}: keys takes ASCII letters, digits and spaces; use type for other text.");
                return step with { Command = ScriptCommand.Keys, Text = keys };
            case "key":
                var keyName = Required("a key name");
                bool shift = keyName.StartsWith("shift+", StringComparison.OrdinalIgnoreCase) && keyName.Length > 6;
                return step with { Command = ScriptCommand.Key, Key = KeyNamed(shift ? keyName[6..] : keyName, Where), Shift = shift };
            case "tabto":
                return step with { Command = ScriptCommand.TabTo, Path = SingleWord(Required("a node path"), Where) };
            case "wait":
                return step with { Command = ScriptCommand.Wait, Seconds = Seconds(Required("a number of seconds"), Where) };
            case "waitfor":
                var parts = Required("a node path").Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length > 2) throw new ScriptException($"{Where()}: waitfor takes a node path and an optional time-out in seconds.");
                return step with
                {
                    Command = ScriptCommand.WaitFor, Path = parts[0],
                    Seconds = parts.Length == 2 ? Seconds(parts[1], Where) : DefaultWaitForSeconds,
                };
            case "waitquit":
                return step with { Command = ScriptCommand.WaitQuit, Seconds = rest.Length == 0 ? DefaultWaitForSeconds : Seconds(rest, Where) };
            case "shot":
                return step with { Command = ScriptCommand.Shot, Text = Required("a .png file") };
            case "expect":
                var all = Required("a node path and the expected text");
                int gap = all.IndexOfAny([' ', '\t']);
                if (gap < 0) throw new ScriptException($"{Where()}: expect needs the expected text after the node path (\"\" for empty).");
                return step with { Command = ScriptCommand.Expect, Path = all[..gap], Text = Unquote(all[(gap + 1)..].Trim()) };
            case "dump":
                return step with { Command = ScriptCommand.Dump, Text = Required("a .json file") };
            case "say":
                return step with { Command = ScriptCommand.Say, Text = Required("the text to say") };
            case "quit":
                if (rest.Length > 0) throw new ScriptException($"{Where()}: quit takes nothing after it.");
                return step;
            default:
                throw new ScriptException($"{Where()}: unknown command \"{word}\" (known: click, clickif, type, keys, key, tabto, wait, waitfor, waitquit, shot, expect, dump, say, quit).");
        }
    }

    /// <summary>Key names as the engine's (Escape, Enter, F11, A), case ignored; a single letter or digit also works.</summary>
    public static Key KeyNamed(string name, Func<string> where)
    {
        if (name.Length == 1 && char.IsAsciiLetter(name[0])) return Key.A + (char.ToUpperInvariant(name[0]) - 'A');
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return Key.D0 + (name[0] - '0');
        if (Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None && !int.TryParse(name, out _)) return key;
        throw new ScriptException($"{where()}: unknown key \"{name}\" (for example Escape, Enter, Backspace, Space, F11, A, 1).");
    }

    private static double Seconds(string text, Func<string> where) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0 && double.IsFinite(s)
            ? s
            : throw new ScriptException($"{where()}: \"{text}\" is not a number of seconds.");

    private static string SingleWord(string text, Func<string> where) =>
        text.Any(char.IsWhiteSpace) ? throw new ScriptException($"{where()}: a node path has no spaces.") : text;

    /// <summary>Text in double quotes keeps its edges (and "" is the empty text); otherwise the text is taken as written.</summary>
    private static string Unquote(string text) =>
        text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;
}
