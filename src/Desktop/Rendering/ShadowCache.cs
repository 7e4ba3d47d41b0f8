using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace ChosungTiles.Desktop.Rendering;

/// <summary>
/// Soft drop shadows from small pictures made once per corner radius and shadow distance, drawn as nine slices
/// (corners kept, edges and middle stretched): one textured quad per slice instead of several layers of rounded
/// shapes. The picture holds the same look as the layered shadow: five widening, fading layers a little below the
/// shape, each layer's alpha depending only on the distance to the shape, with softened steps. Under an opaque
/// shape the layers reach further out (they were drawn as bands centred on each layer's edge).
/// </summary>
internal sealed class ShadowCache : IDisposable
{
    private const int Layers = 5;
    private const float Margin = 1f; // canvas units around the widest layer, for its soft edge
    private const float Middle = 2f; // canvas units of the stretched middle
    private readonly Dictionary<(int radius, int inner, int outer, int density), Texture2D> made = new();

    /// <summary>Target pixels per canvas unit; the pictures get one or two texels per unit to match.</summary>
    public float PixelScale { get; set; } = 1f;

    public int Count => made.Count;

    /// <summary>The shadow of <paramref name="r"/> (rounded by <paramref name="radius"/>, a circle when <paramref name="circle"/>).
    /// Under an opaque shape the middle slice is left out: only the rim outside the shape can show.</summary>
    public void Draw(Rectangle r, float radius, float distance, float alpha, bool circle, bool opaqueAbove)
    {
        if (distance <= 0 || alpha <= 0 || r.Width <= 0 || r.Height <= 0) return;
        float half = Math.Min(r.Width, r.Height) / 2;
        radius = circle ? half : Math.Clamp(radius, 0, half);
        float offset = distance * 0.6f;
        float widest = distance * 0.9f * (Layers - 1) / Layers;
        // The picture's radius and layer reaches are whole units, so a few pictures serve every widget.
        int radiusKey = (int)MathF.Floor(radius);
        int innerKey = opaqueAbove ? (int)MathF.Round(offset / 2 + 1) : 0;
        int outerKey = Math.Max(1, (int)MathF.Round(opaqueAbove ? 1.5f * widest + offset / 2 + 1 : widest));
        int density = PixelScale > 1.01f ? 2 : 1;
        var texture = For(radiusKey, innerKey, outerKey, density);

        float reach = outerKey + Margin;
        float corner = radiusKey + reach; // canvas units of a corner slice
        var outer = new Rectangle(r.X - reach, r.Y + offset - reach, r.Width + 2 * reach, r.Height + 2 * reach);
        float midW = outer.Width - 2 * corner, midH = outer.Height - 2 * corner;
        float c = corner * density, m = Middle * density; // in texels
        float[] srcX = [0, c, c + m], srcW = [c, m, c];
        float[] dstX = [outer.X, outer.X + corner, outer.X + corner + midW], dstW = [corner, midW, corner];
        float[] dstY = [outer.Y, outer.Y + corner, outer.Y + corner + midH], dstH = [corner, midH, corner];
        var tint = new Color(255, 255, 255, (int)Math.Clamp(MathF.Round(255 * alpha), 0, 255));
        for (int row = 0; row < 3; row++)
        {
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && opaqueAbove) continue;
                if (dstW[col] <= 0 || dstH[row] <= 0) continue;
                Raylib.DrawTexturePro(texture, new Rectangle(srcX[col], srcX[row], srcW[col], srcW[row]),
                    new Rectangle(dstX[col], dstY[row], dstW[col], dstH[row]), Vector2.Zero, 0, tint);
            }
        }
    }

    private Texture2D For(int radius, int inner, int outer, int density)
    {
        if (made.TryGetValue((radius, inner, outer, density), out var known)) return known;
        var texture = Make(radius, inner, outer, density);
        made[(radius, inner, outer, density)] = texture;
        return texture;
    }

    /// <summary>Black with the layered alpha: a shape of 2*radius+Middle units square, its shadow around it.</summary>
    private static Texture2D Make(int radius, int inner, int outer, int density)
    {
        float corner = radius + outer + Margin;
        int size = (int)MathF.Round((2 * corner + Middle) * density);
        var pixels = new byte[size * size * 4];
        // The shape's corner circles' centres, in units from the picture's top left.
        float lo = corner, hi = corner + Middle;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float px = (x + 0.5f) / density, py = (y + 0.5f) / density;
                float dx = Math.Max(0, Math.Max(lo - px, px - hi)), dy = Math.Max(0, Math.Max(lo - py, py - hi));
                float outside = MathF.Sqrt(dx * dx + dy * dy) - radius; // distance outside the rounded shape
                pixels[(y * size + x) * 4 + 3] = (byte)Math.Clamp(MathF.Round(255 * Coverage(outside, inner, outer)), 0, 255);
            }
        }
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var image = new Image
            {
                Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8,
            };
            unsafe { image.Data = (void*)handle.AddrOfPinnedObject(); }
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
        finally { handle.Free(); }
    }

    /// <summary>Alpha of the stacked layers (reaching from <paramref name="inner"/> to <paramref name="outer"/> units beyond
    /// the shape) at <paramref name="outside"/> units from the shape; each layer's edge a unit wide.</summary>
    private static float Coverage(float outside, int inner, int outer)
    {
        float clear = 1;
        for (int i = 0; i < Layers; i++)
        {
            float layerSpread = inner + (outer - inner) * i / (float)(Layers - 1);
            float inLayer = Math.Clamp(layerSpread - outside + 0.5f, 0, 1);
            float a = 0.11f * (1 - i / (float)(Layers + 1));
            clear *= 1 - a * inLayer;
        }
        return 1 - clear;
    }

    public void Dispose()
    {
        foreach (var t in made.Values) Raylib.UnloadTexture(t);
        made.Clear();
    }
}
