using ChosungTiles.Engine;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.Tests.screens;

/// <summary>
/// Right and wrong must stay apart for players who do not see every colour: both verdict colours are passed through
/// the full-severity simulations of protanopia, deuteranopia and tritanopia (Machado, Oliveira and Fernandes 2009,
/// in linear sRGB) and compared in CIELAB.
/// </summary>
public class ColourBlindPaletteTests
{
    private static readonly Dictionary<string, float[,]> Simulations = new()
    {
        ["none"] = new float[,] { { 1, 0, 0 }, { 0, 1, 0 }, { 0, 0, 1 } },
        ["protanopia"] = new[,] { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } },
        ["deuteranopia"] = new[,] { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } },
        ["tritanopia"] = new[,] { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } },
    };

    /// <summary>A colour difference (CIE76) that is plain at a glance.</summary>
    private const float Apart = 20;

    [Fact]
    public void Right_and_wrong_stay_apart_under_every_simulation_and_read_on_every_card()
    {
        foreach (var (name, matrix) in Simulations)
        {
            float d = DeltaE(Simulate(EditionTheme.Right, matrix), Simulate(EditionTheme.Wrong, matrix));
            Assert.True(d >= Apart, $"{name}: right and wrong are only {d:0.0} apart");
        }
        foreach (var theme in new[] { EditionTheme.General, EditionTheme.History, EditionTheme.Kpop, EditionTheme.New })
            foreach (var verdict in new[] { EditionTheme.Right, EditionTheme.Wrong })
                Assert.True(UiKit.ContrastRatio(verdict, theme.Card) >= 3, $"{verdict} on the card {theme.Card}");
    }

    [Fact]
    public void The_simulation_does_fold_red_and_green_together_for_a_pair_that_differs_by_hue_alone()
    {
        // The check above would pass anything if the matrices did nothing: a pure red and an equally light green
        // must come out close under deuteranopia.
        var red = Rgba.Hex("#C85A5A");
        var green = Rgba.Hex("#6E8C3C");
        var m = Simulations["deuteranopia"];
        Assert.True(DeltaE(Simulate(red, Simulations["none"]), Simulate(green, Simulations["none"])) > 40);
        Assert.True(DeltaE(Simulate(red, m), Simulate(green, m)) < Apart);
    }

    private static (float L, float A, float B) Simulate(Rgba c, float[,] m)
    {
        float[] lin = [Linear(c.R), Linear(c.G), Linear(c.B)];
        var o = new float[3];
        for (int i = 0; i < 3; i++) o[i] = Math.Clamp(m[i, 0] * lin[0] + m[i, 1] * lin[1] + m[i, 2] * lin[2], 0, 1);
        return Lab(o[0], o[1], o[2]);
    }

    private static float Linear(byte v)
    {
        float s = v / 255f;
        return s <= 0.04045f ? s / 12.92f : MathF.Pow((s + 0.055f) / 1.055f, 2.4f);
    }

    private static (float, float, float) Lab(float r, float g, float b)
    {
        float x = (0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f;
        float y = 0.2126f * r + 0.7152f * g + 0.0722f * b;
        float z = (0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f;
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    private static float DeltaE((float L, float A, float B) p, (float L, float A, float B) q) =>
        MathF.Sqrt((p.L - q.L) * (p.L - q.L) + (p.A - q.A) * (p.A - q.A) + (p.B - q.B) * (p.B - q.B));
}
