using Raylib_cs;

namespace ChosungTiles.Desktop.Rendering;

/// <summary>Nested clipping rectangles (scroll lists inside popups, partly filled bars): each clip is the intersection with the enclosing one.</summary>
internal sealed class ScissorStack
{
    private readonly Stack<Rectangle> stack = new();

    /// <summary>Target pixels per canvas unit (the canvas may be drawn supersampled).</summary>
    public float PixelScale { get; set; } = 1f;

    /// <summary>Where the canvas's top left corner is in the target, in target pixels (the letterbox of a window).</summary>
    public System.Numerics.Vector2 PixelOffset { get; set; }

    /// <summary>The part of the target being drawn again (canvas pixels), or null for all of it: every clip stays inside it.</summary>
    public Rectangle? Base { get; set; }

    /// <summary>Clips to <paramref name="r"/>; returns false (nothing pushed) when nothing would remain visible.</summary>
    public bool Push(Rectangle r)
    {
        if (stack.Count > 0) r = Intersect(stack.Peek(), r);
        else if (Base is { } outer) r = Intersect(outer, r);
        if (r.Width < 0.5f || r.Height < 0.5f) return false;
        stack.Push(r);
        Apply(r);
        return true;
    }

    public void Pop()
    {
        stack.Pop();
        if (stack.Count > 0) Apply(stack.Peek());
        else if (Base is { } outer) Apply(outer);
        else Raylib.EndScissorMode();
    }

    /// <summary>Clips to <see cref="Base"/>, when there is one, before anything is drawn.</summary>
    public void Begin()
    {
        stack.Clear();
        if (Base is { } outer) Apply(outer);
    }

    private void Apply(Rectangle r)
    {
        r = new Rectangle(r.X * PixelScale + PixelOffset.X, r.Y * PixelScale + PixelOffset.Y, r.Width * PixelScale, r.Height * PixelScale);
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        Raylib.BeginScissorMode(x, y, (int)MathF.Ceiling(r.X + r.Width) - x, (int)MathF.Ceiling(r.Y + r.Height) - y);
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float l = Math.Max(a.X, b.X), t = Math.Max(a.Y, b.Y);
        float r = Math.Min(a.X + a.Width, b.X + b.Width), btm = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(l, t, Math.Max(0, r - l), Math.Max(0, btm - t));
    }
}
