using System.Globalization;
using Microsoft.Extensions.Configuration;

namespace ChosungTiles.Desktop.Window;

/// <summary>
/// Switches for CI and screenshots: --Screenshot=FILE taken after --ScreenshotAfter seconds (or --Frames frames),
/// --ExitAfter seconds to end the run by itself, --Supersample=1|2 for the canvas quality (0, the default, chooses:
/// 2 on a graphics card and for screenshots, 1 on a software renderer where it would cost the frame rate).
/// </summary>
public sealed record AutomationOptions
{
    public string Screenshot { get; init; } = "";
    public double ScreenshotAfter { get; init; } = 1.0;
    public int Frames { get; init; }
    /// <summary>Seconds after which the program ends (0: never). With a screenshot and no ExitAfter, the run ends after the picture.</summary>
    public double ExitAfter { get; init; }
    public int Supersample { get; init; }
    /// <summary>A QA script (--Script=FILE) run against the live window; see <see cref="ScriptParser"/>.</summary>
    public string Script { get; init; } = "";

    public static AutomationOptions From(IConfiguration c) => new()
    {
        Screenshot = c["Screenshot"]?.Trim() ?? "",
        ScreenshotAfter = Number(c, "ScreenshotAfter", 1.0),
        Frames = (int)Number(c, "Frames", 0),
        ExitAfter = Number(c, "ExitAfter", 0),
        Supersample = SupersampleSetting(c["Supersample"]),
        Script = c["Script"]?.Trim() ?? "",
    };

    /// <summary>The supersampling to draw with on a renderer named <paramref name="renderer"/>.</summary>
    public int SupersampleFor(string renderer) =>
        Supersample > 0 ? Supersample : Screenshot.Length > 0 || !GraphicsInfo.IsSoftware(renderer) ? 2 : 1;

    /// <summary>1 or 2; empty for the automatic choice (0).</summary>
    private static int SupersampleSetting(string? value)
    {
        if (string.IsNullOrWhiteSpace(value)) return 0;
        return value.Trim() switch
        {
            "1" => 1,
            "2" => 2,
            _ => throw new ArgumentException($"Setting Supersample has the value \"{value}\"; expected 1 or 2."),
        };
    }

    private static double Number(IConfiguration c, string key, double fallback)
    {
        var value = c[key];
        if (string.IsNullOrWhiteSpace(value)) return fallback;
        if (double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && d >= 0) return d;
        throw new ArgumentException($"Setting {key} has the value \"{value}\"; expected a number of 0 or more.");
    }
}
