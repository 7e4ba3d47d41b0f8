/*
 * Dispatches on the effect's name and hands the matching painter a pixel rectangle, the progress
 * and an alpha. The painters turn progress, taken as running from 0 to 1, into positions, sizes
 * and opacity through the two easing curves. No state is kept between calls, so confetti takes its
 * scatter from Hash rather than a random source, which lets each piece follow one path from frame
 * to frame.
 */
using System.Numerics;
using ChosungTiles.Engine;
using Raylib_cs;

namespace ChosungTiles.Desktop.Rendering;

/// <summary>
/// The named effects, drawn from the player's effect and progress: "start" a title card, "clear" confetti of
/// jamo, "clear2" a score burst, "fail" a red flash. Pieces move by fixed formulas, so a frame depends only on progress.
/// </summary>
internal static class EffectRenderer
{
    /// <summary>
    /// Each letter is one UTF-16 char, so indexing by char yields a whole letter. There are 24
    /// letters and 6 colours, so a given letter comes out in the same colour each time.
    /// </summary>
    private const string Jamo = "ㄱㄴㄷㄹㅁㅂㅅㅇㅈㅊㅋㅌㅍㅎㅏㅑㅓㅕㅗㅛㅜㅠㅡㅣ";
    private const int ConfettiPieces = 40;
    private static readonly Rgba[] Palette =
        [Rgba.Hex("#FACC15"), Rgba.Hex("#FB7185"), Rgba.Hex("#22D3EE"), Rgba.Hex("#A78BFA"), Rgba.Hex("#34D399"), Rgba.White];

    public static void Draw(EffectPlayer effect, Rectangle r, float alpha, RenderContext ctx)
    {
        if (effect.Current is not { } name) return;
        // An effect without an area of its own covers the whole canvas. A name that matches no
        // case below draws nothing.
        if (r.Width <= 0 || r.Height <= 0) r = new Rectangle(0, 0, ctx.Space.Width, ctx.Space.Height);
        float p = effect.Progress;
        switch (name)
        {
            case "start": TitleCard(effect, r, p, alpha, ctx); break;
            case "clear": Confetti(r, p, alpha, ctx); break;
            case "clear2": ScoreBurst(effect, r, p, alpha, ctx); break;
            case "fail": Flash(r, p, alpha); break;
        }
    }

    /// <summary>
    /// The slide is a fraction of the width: -1 is fully left, 0 in place, 1 fully right. At p =
    /// 0.125 EaseOut(0.5) is 0.875, so the band still sits an eighth of the width to the left; at p
    /// = 0.9 it has moved an eighth to the right.
    /// </summary>
    private static void TitleCard(EffectPlayer effect, Rectangle r, float p, float alpha, RenderContext ctx)
    {
        // In over the first quarter, hold, out over the last fifth.
        float slide = p < 0.25f ? EaseOut(p / 0.25f) - 1 : p > 0.8f ? EaseIn((p - 0.8f) / 0.2f) : 0;
        float cy = r.Y + r.Height / 2;
        float dx = slide * r.Width;
        var band = new Rectangle(r.X + dx, cy - 90, r.Width, 180);
        // Drawn before the band, which then covers all but the lowest 8 pixels of this shadow.
        Raylib.DrawRectangleRec(new Rectangle(band.X, band.Y + 8, band.Width, band.Height), new Color(0, 0, 0, (int)(60 * alpha)));
        ShapePainter.RoundedRect(band, 0, effect.Accent.ToColor(alpha * 0.95f), effect.Accent.Darker(0.8f).ToColor(alpha * 0.95f));
        var caption = effect.Caption.Length > 0 ? effect.Caption : Texts.DesktopStrings.EffectStart;
        float size = 64;
        float w = ctx.Fonts.Measure(caption, size, true);
        ctx.Fonts.Draw(caption, new Vector2(MathF.Round(r.X + dx + (r.Width - w) / 2), MathF.Round(cy - size / 2)), size, true, Rgba.White.ToColor(alpha));
    }

    private static void Confetti(Rectangle r, float p, float alpha, RenderContext ctx)
    {
        var origin = new Vector2(r.X + r.Width / 2, r.Y + r.Height * 0.42f);
        float t = p * 1.2f;
        float fade = p > 0.7f ? 1 - (p - 0.7f) / 0.3f : 1;
        for (int i = 0; i < ConfettiPieces; i++)
        {
            // Y grows downwards, so -π/2 points up; pieces leave within 1.2 radians either side of
            // it.
            float angle = -MathF.PI / 2 + (Hash(i, 1) - 0.5f) * 2.4f;
            float speed = 520 + 520 * Hash(i, 2);
            var v = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            // Launch speed plus a constant pull of 1400 pixels per unit of t squared. At p = 1, t
            // is 1.2 and the pull alone has moved a piece 1008 pixels down.
            var pos = origin + v * t + new Vector2(0, 0.5f * 1400 * t * t);
            float spin = (Hash(i, 3) - 0.5f) * 720 * t;
            float size = 34 + 26 * Hash(i, 4);
            var color = Palette[i % Palette.Length].ToColor(alpha * fade);
            ctx.Fonts.DrawRotated(Jamo[i % Jamo.Length].ToString(), pos, size, true, spin, color);
        }
    }

    private static void ScoreBurst(EffectPlayer effect, Rectangle r, float p, float alpha, RenderContext ctx)
    {
        var c = ShapePainter.Centre(r);
        float grow = EaseOut(Math.Min(1, p / 0.6f));
        float fade = 1 - p;
        var accent = effect.Accent.ToColor(alpha * fade);
        // The outer radius grows from 40 to 300 pixels by p = 0.6 and then holds while the ring
        // goes on fading.
        Raylib.DrawRing(c, 40 + 260 * grow - 14, 40 + 260 * grow, 0, 360, 72, accent);
        for (int i = 0; i < 12; i++)
        {
            // Twelve rays 30 degrees apart; adding p turns them all by one radian over the effect.
            float a = i * MathF.PI / 6 + p;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            Raylib.DrawLineEx(c + dir * (60 + 140 * grow), c + dir * (90 + 230 * grow), 8, Rgba.White.ToColor(alpha * fade));
        }
        if (effect.Caption.Length == 0) return;
        // The scale rises from 0.5 to 1.3 at p = 0.3, then settles to 1 at p = 0.5, so the text
        // goes from 36 to 93.6 to 72 pixels.
        float pop = p < 0.3f ? 0.5f + 0.8f * EaseOut(p / 0.3f) : 1.3f - 0.3f * Math.Min(1, (p - 0.3f) / 0.2f);
        float size = 72 * pop;
        float w = ctx.Fonts.Measure(effect.Caption, size, true);
        var at = new Vector2(MathF.Round(c.X - w / 2), MathF.Round(c.Y - size / 2));
        // Doubling the fade keeps the caption at full strength until p = 0.5, so it stays readable
        // while the ring is already fading.
        ctx.Fonts.Draw(effect.Caption, at + new Vector2(3, 4), size, true, new Color(0, 0, 0, (int)(90 * alpha * Math.Min(1, fade * 2))));
        ctx.Fonts.Draw(effect.Caption, at, size, true, Rgba.White.ToColor(alpha * Math.Min(1, fade * 2)));
    }

    private static void Flash(Rectangle r, float p, float alpha)
    {
        // Rises to full at p = 0.15, then falls in a straight line to 0 at p = 1.
        float strength = p < 0.15f ? p / 0.15f : 1 - (p - 0.15f) / 0.85f;
        Raylib.DrawRectangleRec(r, new Color(220, 38, 38, (int)(120 * alpha * strength)));
        Raylib.DrawRectangleLinesEx(r, 18, new Color(220, 38, 38, (int)(220 * alpha * strength)));
    }

    private static float EaseOut(float t) => 1 - (1 - t) * (1 - t) * (1 - t);
    private static float EaseIn(float t) => t * t * t;

    /// <summary>
    /// Maps a piece and a salt to a repeatable value from 0 to 1; a different salt per property
    /// keeps angle, speed, spin and size from moving together.
    /// </summary>
    private static float Hash(int i, int salt)
    {
        // Relies on integer overflow wrapping round: i = 6 already exceeds the int range, so a
        // checked context would throw here.
        uint h = (uint)(i * 374761393 + salt * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }
}
