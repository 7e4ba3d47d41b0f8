namespace ChosungTiles.Game.record.review;

/// <summary>
/// The FSRS-6 spaced-repetition model with its published default weights, counted in whole days and without
/// fuzz: the next memory state after a review and the interval until recall is expected to fall to the desired
/// retention. Intermediate values are rounded to eight decimals as the reference implementation does, so the
/// results agree with it exactly rather than almost.
/// </summary>
public sealed class FsrsScheduler
{
    public static readonly IReadOnlyList<double> DefaultWeights =
    [
        0.212, 1.2931, 2.3065, 8.2956, 6.4133, 0.8334, 3.0194, 0.001, 1.8722, 0.1666, 0.796,
        1.4835, 0.0614, 0.2629, 1.6483, 0.6014, 1.8729, 0.5425, 0.0912, 0.0658, 0.1542,
    ];

    private const double MinStability = 0.001, MaxStability = 36500;
    private readonly double[] w;
    private readonly double decay, factor, intervalModifier;
    private readonly int maximumInterval;

    public FsrsScheduler(double desiredRetention = 0.9, int maximumInterval = 36500, IReadOnlyList<double>? weights = null)
    {
        if (desiredRetention <= 0 || desiredRetention > 1)
            throw new ArgumentOutOfRangeException(nameof(desiredRetention), "desired retention must be in (0, 1]");
        w = [.. weights ?? DefaultWeights];
        if (w.Length != 21) throw new ArgumentException("FSRS-6 takes 21 weights", nameof(weights));
        this.maximumInterval = maximumInterval;
        decay = -w[20];
        factor = Round(Math.Exp(Math.Log(0.9) / decay) - 1);
        intervalModifier = Round((Math.Pow(desiredRetention, 1 / decay) - 1) / factor);
    }

    /// <summary>The chance of recall <paramref name="elapsedDays"/> after a review that left <paramref name="stability"/>.</summary>
    public double Retrievability(double elapsedDays, double stability) =>
        Round(Math.Pow(1 + factor * elapsedDays / stability, decay));

    /// <summary>Whole days until the next review, at least one.</summary>
    public int IntervalDays(double stability) =>
        (int)Math.Min(Math.Max(1, Math.Floor(stability * intervalModifier + 0.5)), maximumInterval);

    /// <summary>The state after a review graded <paramref name="grade"/>, <paramref name="elapsedDays"/> after the last one.</summary>
    public MemoryState Next(MemoryState? state, int elapsedDays, ReviewGrade grade)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(elapsedDays);
        int g = (int)grade;
        if (g is < 1 or > 4) throw new ArgumentOutOfRangeException(nameof(grade));
        if (state is not { } s) return new MemoryState(Math.Max(w[g - 1], 0.1), Clamp(InitialDifficulty(g), 1, 10));

        double r = Retrievability(elapsedDays, s.Stability);
        double stability = elapsedDays == 0 ? ShortTermStability(s.Stability, g)
            : g == 1 ? Clamp(Round(s.Stability / Math.Exp(w[17] * w[18])), MinStability, ForgetStability(s.Difficulty, s.Stability, r))
            : RecallStability(s.Difficulty, s.Stability, r, g);
        return new MemoryState(stability, NextDifficulty(s.Difficulty, g));
    }

    private double InitialDifficulty(int g) => Round(w[4] - Math.Exp((g - 1) * w[5]) + 1);

    private double NextDifficulty(double d, int g)
    {
        double delta = -w[6] * (g - 3);
        double damped = d + Round(delta * (10 - d) / 9);
        return Clamp(Round(w[7] * InitialDifficulty(4) + (1 - w[7]) * damped), 1, 10);
    }

    private double RecallStability(double d, double s, double r, int g)
    {
        double hardPenalty = g == 2 ? w[15] : 1, easyBonus = g == 4 ? w[16] : 1;
        return Round(Clamp(s * (1 + Math.Exp(w[8]) * (11 - d) * Math.Pow(s, -w[9]) * (Math.Exp((1 - r) * w[10]) - 1)
            * hardPenalty * easyBonus), MinStability, MaxStability));
    }

    private double ForgetStability(double d, double s, double r) =>
        Round(Clamp(w[11] * Math.Pow(d, -w[12]) * (Math.Pow(s + 1, w[13]) - 1) * Math.Exp((1 - r) * w[14]), MinStability, MaxStability));

    private double ShortTermStability(double s, int g)
    {
        double increase = Math.Pow(s, -w[19]) * Math.Exp(w[17] * (g - 3 + w[18]));
        if (g >= 2) increase = Math.Max(increase, 1);
        return Round(Clamp(s * increase, MinStability, MaxStability));
    }

    private static double Clamp(double v, double min, double max) => Math.Min(Math.Max(v, min), max);

    // JavaScript's Math.round(x * 1e8) / 1e8: halves go up, also below zero.
    private static double Round(double v) => Math.Floor(v * 1e8 + 0.5) / 1e8;
}
