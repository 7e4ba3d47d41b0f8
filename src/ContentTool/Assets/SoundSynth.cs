namespace ChosungTiles.ContentTool.Assets;

/// <summary>
/// Synthesizes the game's sounds: three short effects and two calm music loops. Every note is shaped to
/// fall silent inside its own time slot, so the loops join without a click.
/// </summary>
internal static class SoundSynth
{
    private const int Rate = WavFile.SampleRate;

    public static readonly string[] Names = ["Button_Eft", "O_Eft", "X_Eft", "Bgm_Lobby", "Bgm_InGame"];

    public static float[] Make(string name) => name switch
    {
        "Button_Eft" => Click(),
        "O_Eft" => Chime(),
        "X_Eft" => Buzz(),
        "Bgm_Lobby" => Lobby(),
        "Bgm_InGame" => InGame(),
        _ => throw new ArgumentException($"unknown sound '{name}'"),
    };

    /// <summary>A soft click: a short falling blip.</summary>
    private static float[] Click()
    {
        var s = new float[Seconds(0.07)];
        double phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            double t = (double)i / Rate;
            phase += 2 * Math.PI * (1400 - 6000 * t) / Rate;
            s[i] = (float)(0.5 * Math.Sin(phase) * Math.Exp(-t * 70) * Edge(i, s.Length));
        }
        return s;
    }

    /// <summary>A bright two-note chime, a fourth apart.</summary>
    private static float[] Chime()
    {
        var s = new float[Seconds(0.8)];
        Bell(s, 0.00, 0.55, 987.77, 0.45);
        Bell(s, 0.12, 0.68, 1318.51, 0.45);
        return Normalize(s, 0.7f);
    }

    /// <summary>A low buzz in two short pulses.</summary>
    private static float[] Buzz()
    {
        var s = new float[Seconds(0.5)];
        foreach (var start in new[] { 0.0, 0.24 })
        {
            int a = Seconds(start), n = Seconds(0.22);
            for (int i = 0; i < n && a + i < s.Length; i++)
            {
                double t = (double)i / Rate, f = 116 + 4 * Math.Sin(2 * Math.PI * 30 * t), v = 0;
                for (int h = 1; h <= 9; h += 2) v += Math.Sin(2 * Math.PI * f * h * t) / h;
                s[a + i] += (float)(0.35 * v * Envelope(i, n, 0.01, 0.08));
            }
        }
        return Normalize(s, 0.6f);
    }

    /// <summary>Lobby loop: 80 bpm, C - Am - F - G, a gentle arpeggio over soft pads; 12 s.</summary>
    private static float[] Lobby()
    {
        double beat = 60.0 / 80;
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        int[] pattern = [0, 1, 2, 1, 0, 2, 1, 2];
        var s = new float[Seconds(16 * beat)];
        for (int bar = 0; bar < 4; bar++)
        {
            var chord = chords[bar];
            double barStart = bar * 4 * beat;
            foreach (var note in chord) Pad(s, barStart, 4 * beat, Freq(note - 12), 0.06);
            Pluck(s, barStart, 2 * beat, Freq(chord[0] - 24), 0.22, 3.0);
            Pluck(s, barStart + 2 * beat, 2 * beat, Freq(chord[0] - 24), 0.18, 3.0);
            for (int e = 0; e < 8; e++)
                Pluck(s, barStart + e * beat / 2, beat / 2, Freq(chord[pattern[e]] + 12), e == 0 ? 0.2 : 0.14, 7.0);
        }
        return Normalize(s, 0.55f);
    }

    /// <summary>Quiz loop: 96 bpm, Am - F - C - G, pentatonic eighths over a pulsing bass and a light tick; 10 s.</summary>
    private static float[] InGame()
    {
        double beat = 60.0 / 96;
        int[][] chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];
        int[] melody = [76, 74, 72, 69, 72, 74, 76, 79, 77, 76, 72, 69, 72, 69, 67, 69,
                        72, 74, 76, 79, 76, 74, 72, 74, 74, 72, 71, 67, 71, 72, 74, 71];
        var s = new float[Seconds(16 * beat)];
        var noise = new Random(7);
        for (int bar = 0; bar < 4; bar++)
        {
            var chord = chords[bar];
            double barStart = bar * 4 * beat;
            foreach (var note in chord) Pad(s, barStart, 4 * beat, Freq(note - 12), 0.045);
            for (int b = 0; b < 4; b++)
            {
                Pluck(s, barStart + b * beat, beat, Freq(chord[0] - 24), 0.2, 5.0);
                Tick(s, barStart + b * beat + beat / 2, 0.04, 0.05, noise);
            }
            for (int e = 0; e < 8; e++)
                Pluck(s, barStart + e * beat / 2, beat / 2, Freq(melody[bar * 8 + e]), 0.12, 6.0);
        }
        return Normalize(s, 0.55f);
    }

    private static double Freq(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    private static int Seconds(double seconds) => (int)Math.Round(seconds * Rate);

    /// <summary>Fades the first and last few samples so a sound never starts or stops on a jump.</summary>
    private static double Edge(int i, int n)
    {
        int fade = Math.Min(64, n / 4);
        return Math.Min(1.0, Math.Min((double)i / fade, (double)(n - 1 - i) / fade));
    }

    /// <summary>Linear attack and release (seconds) over a note of n samples.</summary>
    private static double Envelope(int i, int n, double attack, double release)
    {
        double a = Math.Max(1, attack * Rate), r = Math.Max(1, release * Rate);
        return Math.Clamp(Math.Min(i / a, (n - 1 - i) / r), 0, 1);
    }

    private static void Bell(float[] s, double start, double length, double f, double gain)
    {
        int a = Seconds(start), n = Math.Min(Seconds(length), s.Length - a);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double v = Math.Sin(2 * Math.PI * f * t) + 0.35 * Math.Sin(2 * Math.PI * 2 * f * t) + 0.12 * Math.Sin(2 * Math.PI * 3 * f * t);
            s[a + i] += (float)(gain * v * Math.Exp(-t * 6) * Envelope(i, n, 0.003, 0.05));
        }
    }

    /// <summary>A plucked note that decays and is silent by the end of its slot.</summary>
    private static void Pluck(float[] s, double start, double length, double f, double gain, double decay)
    {
        int a = Seconds(start), n = Math.Min(Seconds(length), s.Length - a);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double v = Math.Sin(2 * Math.PI * f * t) + 0.25 * Math.Sin(4 * Math.PI * f * t);
            s[a + i] += (float)(gain * v * Math.Exp(-t * decay) * Envelope(i, n, 0.004, Math.Min(0.08, length / 3)));
        }
    }

    /// <summary>A soft sustained tone with slow attack and release inside its bar.</summary>
    private static void Pad(float[] s, double start, double length, double f, double gain)
    {
        int a = Seconds(start), n = Math.Min(Seconds(length), s.Length - a);
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / Rate;
            double v = Math.Sin(2 * Math.PI * f * t) + 0.5 * Math.Sin(2 * Math.PI * f * 1.003 * t);
            s[a + i] += (float)(gain * v * Envelope(i, n, 0.4, 0.6));
        }
    }

    private static void Tick(float[] s, double start, double length, double gain, Random noise)
    {
        int a = Seconds(start), n = Math.Min(Seconds(length), s.Length - a);
        for (int i = 0; i < n; i++)
            s[a + i] += (float)(gain * (noise.NextDouble() * 2 - 1) * Math.Exp(-(double)i / Rate * 90) * Edge(i, n));
    }

    private static float[] Normalize(float[] s, float peak)
    {
        float max = s.Max(Math.Abs);
        if (max > 0) for (int i = 0; i < s.Length; i++) s[i] *= peak / max;
        return s;
    }
}
