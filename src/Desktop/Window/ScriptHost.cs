using ChosungTiles.Engine;

namespace ChosungTiles.Desktop.Window;

/// <summary>What a QA script drives: the live window (or a headless stand-in in tests).</summary>
public interface IScriptHost
{
    /// <summary>The world whose input the steps fill in before each frame's tick.</summary>
    World World { get; }

    /// <summary>Writes the last drawn frame as a PNG file; false when it could not be written.</summary>
    bool SaveScreenshot(string file);
}
