namespace ChosungTiles.Engine;

/// <summary>A 2D vector in reference units (x right, y up).</summary>
public readonly record struct Vec2(float X, float Y)
{
    public static readonly Vec2 Zero = new(0, 0);
    public static readonly Vec2 One = new(1, 1);
    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.X + b.X, a.Y + b.Y);
    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.X - b.X, a.Y - b.Y);
    public static Vec2 operator *(Vec2 a, float k) => new(a.X * k, a.Y * k);
    public static Vec2 operator *(Vec2 a, Vec2 b) => new(a.X * b.X, a.Y * b.Y);
    public static Vec2 Lerp(Vec2 a, Vec2 b, float t) => new(a.X + (b.X - a.X) * t, a.Y + (b.Y - a.Y) * t);
    public float Length => MathF.Sqrt(X * X + Y * Y);
}

/// <summary>An axis-aligned rectangle by its centre and size, in canvas units (y up).</summary>
public readonly record struct Rect(float CenterX, float CenterY, float Width, float Height)
{
    public float Left => CenterX - Width / 2;
    public float Right => CenterX + Width / 2;
    public float Bottom => CenterY - Height / 2;
    public float Top => CenterY + Height / 2;
    public Vec2 Center => new(CenterX, CenterY);
    public bool Contains(Vec2 p) => p.X >= Left && p.X <= Right && p.Y >= Bottom && p.Y <= Top;
}
