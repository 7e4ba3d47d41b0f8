using ChosungTiles.Engine;

namespace ChosungTiles.Game.shell.effects;

/// <summary>
/// Makes a text blink: its opacity falls by 1 a second to 0, rises back to 1, and so on; it starts by fading out.
/// With calmer motion it stays on.
/// </summary>
public sealed class TweenTextAlpha : Behaviour
{
    public Rgba col;
    /// <summary>The opacity as it is counted (it may pass 0 or 1 by one frame's step before it turns).</summary>
    public float Alpha;
    public bool bMin = true;

    private Text text = null!;

    protected override void Start()
    {
        text = (Text)Node;
        col = text.Color;
        Alpha = col.A / 255f;
    }

    protected override void Update()
    {
        if (World.ReducedMotion)
        {
            // Calmer motion: the prompt stays on, fully shown, instead of blinking.
            text.Color = col;
            return;
        }
        float step = World.DeltaTime;
        if (bMin)
        {
            Alpha -= step;
            if (Alpha <= 0) bMin = false;
        }
        else
        {
            Alpha += step;
            if (Alpha >= 1) bMin = true;
        }
        text.Color = col.WithAlpha(Math.Clamp(Alpha, 0f, 1f));
    }
}
