namespace ChosungTiles.Engine;

/// <summary>
/// A horizontal slider: a thin track across the middle of its box, a fill up to the value and a knob. A press or
/// drag in the box sets the value where the pointer is; with the keyboard focus, Left and Right step it down and up (Up and
/// Down still move the focus). The value runs from 0 to 1 in steps of <see cref="Step"/>.
/// </summary>
public class Slider : Button
{
    private float value;

    public Slider(string name = "Slider") : base(name)
    {
        Shape = ShapeKind.None;
        // Outlines of no width: the high-contrast look borders every outlined shape, so the track and fill still show.
        Track = Add(new Image(name + "_Track") { Color = Rgba.Hex("#CBD5E1"), OutlineColor = Rgba.Hex("#111827"), OutlineWidth = 0 });
        FillBar = Add(new Image(name + "_Fill") { Color = Rgba.Hex("#0F766E"), OutlineColor = Rgba.Hex("#111827"), OutlineWidth = 0 });
        Knob = Add(new Image(name + "_Knob") { Shape = ShapeKind.Circle, Color = Rgba.White, OutlineColor = Rgba.Hex("#111827"), OutlineWidth = 3, Shadow = 3 });
        AddBehaviour(new Dragging(this));
    }

    public Image Track { get; }
    public Image FillBar { get; }
    /// <summary>Height of the drawn track; the box around it (its <see cref="Node.Size"/>) is what a press hits.</summary>
    public float TrackHeight { get; set; } = 14;
    public Image Knob { get; }
    /// <summary>One key press's change of the value.</summary>
    public float Step { get; set; } = 0.1f;
    /// <summary>Raised when the player changes the value (not when the game sets it).</summary>
    public event Action<float>? OnValueChanged;

    public float Value
    {
        get => value;
        set { this.value = Snap(value); Layout(); }
    }

    /// <summary>A key press on the focused slider: Left lowers, Right raises; true when it used the key.</summary>
    internal bool HandleKey(Key key)
    {
        if (key is not (Key.Left or Key.Right or Key.Home or Key.End)) return false;
        Change(key switch { Key.Left => value - Step, Key.Right => value + Step, Key.Home => 0, _ => 1 });
        return true;
    }

    private void Change(float to)
    {
        float before = value;
        Value = to;
        if (value != before) OnValueChanged?.Invoke(value);
    }

    private float Snap(float v)
    {
        v = Math.Clamp(v, 0, 1);
        return Step > 0 ? Math.Clamp(MathF.Round(v / Step) * Step, 0, 1) : v;
    }

    protected override void OnResized() => Layout();

    private void Layout()
    {
        float h = Math.Min(TrackHeight, Size.Y), w = Size.X;
        Track.Size = new Vec2(w, h);
        Track.CornerRadius = h / 2;
        FillBar.CornerRadius = h / 2;
        FillBar.Size = new Vec2(Math.Max(h, w * value), h);
        FillBar.LocalPosition = new Vec2(-w / 2 + FillBar.Size.X / 2, 0);
        float knob = h * 2.2f;
        Knob.Size = new Vec2(knob, knob);
        Knob.LocalPosition = new Vec2(-w / 2 + w * value, 0);
    }

    private sealed class Dragging(Slider slider) : Behaviour
    {
        protected internal override void Update()
        {
            if (!slider.IsPressed || !slider.Interactable) return;
            var r = slider.WorldRect;
            if (r.Width <= 0) return;
            slider.Change((World.Input.PointerPosition.X - r.Left) / r.Width);
        }
    }
}
