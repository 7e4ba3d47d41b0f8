namespace ChosungTiles.Engine;

/// <summary>
/// Plays a named effect ("start", "clear", "clear2", "fail") of a fixed length and reports its end;
/// the renderer draws it procedurally from <see cref="Current"/> and <see cref="Progress"/>.
/// </summary>
public class EffectPlayer : Node
{
    public static readonly IReadOnlyDictionary<string, float> Lengths = new Dictionary<string, float>
    {
        ["start"] = 0.8f, ["clear"] = 1.2f, ["clear2"] = 1.0f, ["fail"] = 0.6f,
    };

    private Action? onEnd;

    public EffectPlayer(string name = "Effect") : base(name) { AddBehaviour(new Driver(this)); }

    public string? Current { get; private set; }
    public float Elapsed { get; private set; }
    public float Length { get; private set; }
    public float Progress => Length <= 0 ? 1 : Math.Min(1, Elapsed / Length);
    public bool Playing => Current != null;
    /// <summary>Text the effect shows ("start" card title, "clear2" score).</summary>
    public string Caption { get; set; } = "";
    public Rgba Accent { get; set; } = Rgba.Hex("#FACC15");

    /// <summary>Plays <paramref name="effect"/> once; <paramref name="onComplete"/> runs when it ends.</summary>
    public void Play(string effect, Action? onComplete = null)
    {
        Current = effect;
        Elapsed = 0;
        Length = Lengths.TryGetValue(effect, out var l) ? l : 1f;
        onEnd = onComplete;
        SetActive(true);
    }

    public void StopEffect() { Current = null; onEnd = null; }

    private sealed class Driver(EffectPlayer p) : Behaviour
    {
        protected internal override void Update()
        {
            if (p.Current == null) return;
            p.Elapsed += World.DeltaTime;
            if (p.Elapsed + 1e-6f < p.Length) return;
            var end = p.onEnd;
            p.Current = null;
            p.onEnd = null;
            end?.Invoke();
        }
    }
}
