namespace ChosungTiles.Desktop.Window;

/// <summary>The commands of a QA script, one per line.</summary>
public enum ScriptCommand { Click, ClickIfShown, Type, Keys, Key, TabTo, Wait, WaitFor, WaitQuit, Shot, Expect, Dump, Say, Quit }

/// <summary>
/// One parsed script line: the command, its node path (click, clickif, tabto, waitfor, expect), its text (type, keys, expect, say,
/// shot and dump files), its key (key) and its seconds (wait, waitfor's time-out).
/// </summary>
public sealed record ScriptStep(int Line, string Source, ScriptCommand Command)
{
    public string Path { get; init; } = "";
    public string Text { get; init; } = "";
    public Engine.Key Key { get; init; }
    /// <summary>The key is pressed with Shift (key Shift+Tab).</summary>
    public bool Shift { get; init; }
    public double Seconds { get; init; }

    public override string ToString() => $"line {Line} ({Source})";
}

/// <summary>A script that cannot run: missing file, unknown command, bad argument. The program ends with exit code 2.</summary>
public sealed class ScriptException(string message) : Exception(message);
