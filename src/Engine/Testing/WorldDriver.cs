namespace ChosungTiles.Engine.Testing;

/// <summary>Raised when a scripted step fails; names the step.</summary>
public sealed class StepFailedException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>
/// Drives a world like a player would, for headless tests and scripted runs: clicks go through the same
/// hit-testing as real presses, so a hidden or covered button cannot be clicked.
/// </summary>
public static class WorldDriver
{
    /// <summary>The topmost active node with this name (or slash path) in any scene, or null.</summary>
    public static Node? FindActive(this World w, string name)
    {
        foreach (var scene in w.Root.ChildrenInDrawOrder().Reverse())
        {
            var found = Search(scene, name);
            if (found != null) return found;
        }
        return null;
    }

    private static Node? Search(Node n, string name)
    {
        if (!n.ActiveSelf || n.IsDestroyed) return null;
        foreach (var c in n.ChildrenInDrawOrder().Reverse())
        {
            var f = Search(c, name);
            if (f != null) return f;
        }
        return n.Name == name ? n : null;
    }

    public static T Get<T>(this World w, string name) where T : Node =>
        w.FindActive(name) as T ?? throw new StepFailedException($"No active {typeof(T).Name} named '{name}'");

    /// <summary>The text of an active label, or null when there is none.</summary>
    public static string? TextOf(this World w, string name) => (w.FindActive(name) as Text)?.Value;

    public static bool IsShown(this World w, string name) => w.FindActive(name) != null;

    /// <summary>Presses and releases at the centre of the named node, then runs one more frame.</summary>
    public static void Click(this World w, string name)
    {
        var node = w.FindActive(name) ?? throw new StepFailedException($"Cannot click '{name}': no active node has that name");
        var at = node.WorldRect.Center;
        var hit = w.Pointer.HitTest(at);
        if (!ReferenceEquals(hit, node))
            throw new StepFailedException($"Cannot click '{name}': {hit?.ToString() ?? "nothing"} is on top at its centre");
        ClickAt(w, at);
    }

    public static void ClickAt(this World w, Vec2 at)
    {
        w.Input.PressPointer(at);
        w.Tick(1f / 30);
        w.Input.ReleasePointer(at);
        w.Tick(1f / 30);
    }

    /// <summary>Drags from one point to another over a few frames.</summary>
    public static void Drag(this World w, Vec2 from, Vec2 to, int frames = 6)
    {
        w.Input.PressPointer(from);
        w.Tick(1f / 30);
        for (int i = 1; i <= frames; i++)
        {
            w.Input.MovePointer(Vec2.Lerp(from, to, i / (float)frames));
            w.Tick(1f / 30);
        }
        w.Input.ReleasePointer(to);
        w.Tick(1f / 30);
    }

    /// <summary>Types characters into the focused field in one frame.</summary>
    public static void Type(this World w, string text)
    {
        foreach (var c in text) w.Input.TypeChar(c);
        w.Tick(1f / 30);
    }

    /// <summary>
    /// Types ASCII the way a physical keyboard arrives: a raw key press (uppercase means Shift) plus its
    /// character, one frame per key, as the desktop window delivers them.
    /// </summary>
    public static void TypeKeys(this World w, string keys)
    {
        foreach (var c in keys)
        {
            if (char.IsAsciiLetter(c)) w.Input.PressKey(Key.A + (char.ToLowerInvariant(c) - 'a'), char.IsUpper(c));
            else if (c == ' ') w.Input.PressKey(Key.Space, false);
            w.Input.TypeChar(c);
            w.Tick(1f / 30);
        }
    }

    public static void PressKey(this World w, Key key, bool shift = false)
    {
        w.Input.PressKey(key, shift);
        w.Tick(1f / 30);
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="frames"/> frames.</summary>
    public static void Until(this World w, string what, Func<bool> condition, int frames = 300)
    {
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return;
            w.Tick(1f / 30);
        }
        if (!condition()) throw new StepFailedException($"Waited {frames} frames for: {what}");
    }

    /// <summary>Runs one named step, so a failure says which step broke.</summary>
    public static void Do(this World w, string step, Action action)
    {
        try { action(); }
        catch (Exception e) when (e is not StepFailedException) { throw new StepFailedException($"Step '{step}' failed: {e.Message}", e); }
        catch (StepFailedException e) { throw new StepFailedException($"Step '{step}': {e.Message}", e); }
    }
}
