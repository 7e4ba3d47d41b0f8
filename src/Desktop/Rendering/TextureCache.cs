using Raylib_cs;

namespace ChosungTiles.Desktop.Rendering;

/// <summary>
/// Textures made once from PNG bytes: packed resources by key, and run-time pictures (downloaded banners) by
/// their byte array. Run-time pictures not drawn for a while are released, so swapping banners never leaks.
/// </summary>
internal sealed class TextureCache(Func<string, byte[]?> readPacked, Action<string> logError) : IDisposable
{
    private const int IdleFramesBeforeRelease = 300;
    private readonly Dictionary<string, Texture2D?> byKey = new(StringComparer.Ordinal);
    private readonly Dictionary<(byte[] bytes, int corner), (Texture2D? texture, long lastUsed)> byBytes = new(new PictureKeyComparer());
    private long frame;

    public int Count => byKey.Count + byBytes.Count;

    public Texture2D? ForKey(string key)
    {
        if (byKey.TryGetValue(key, out var known)) return known;
        var bytes = readPacked(key) ?? (Path.HasExtension(key) ? null : readPacked(key + ".png"));
        var made = bytes is null ? null : Make(bytes, key);
        StartTrace.Mark($"picture {key} made");
        if (bytes is null) logError($"Picture {key} is not among the packed resources.");
        byKey[key] = made;
        return made;
    }

    /// <summary>
    /// The texture of a run-time picture, its corners cut round with a radius of <paramref name="cornerPermille"/>
    /// thousandths of its height (0 for square), so a banner follows the rounded card it is drawn on.
    /// </summary>
    public Texture2D? ForBytes(byte[] bytes, int cornerPermille = 0)
    {
        var key = (bytes, cornerPermille);
        if (byBytes.TryGetValue(key, out var entry))
        {
            byBytes[key] = (entry.texture, frame);
            return entry.texture;
        }
        var made = Make(bytes, "a downloaded picture", cornerPermille);
        byBytes[key] = (made, frame);
        return made;
    }


    /// <summary>Called once per drawn frame: releases run-time pictures nobody has drawn lately.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 60 != 0) return;
        foreach (var (bytes, (texture, lastUsed)) in byBytes.ToList())
        {
            if (frame - lastUsed < IdleFramesBeforeRelease) continue;
            if (texture is { } t) Raylib.UnloadTexture(t);
            byBytes.Remove(bytes);
        }
    }

    private Texture2D? Make(byte[] bytes, string what, int cornerPermille = 0)
    {
        if (PictureHeader.Refusal(bytes) is { } refusal)
        {
            logError($"Picture {what} is not drawn: {refusal} ({bytes.Length} bytes).");
            return null;
        }
        var image = Raylib.LoadImageFromMemory(Sniff(bytes), bytes);
        if (image.Width == 0 || image.Height == 0)
        {
            logError($"Picture {what} could not be decoded ({bytes.Length} bytes).");
            return null;
        }
        int corner = (int)MathF.Round(image.Height * cornerPermille / 1000f);
        if (corner > 0) CutCorners(ref image, Math.Min(corner, Math.Min(image.Width, image.Height) / 2));
        MipmapChain.Add(ref image); // made here: the software renderer's own mipmapping compiles a program on first use
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    /// <summary>Makes the pixels outside a quarter circle in each corner transparent, with a one-pixel soft edge.</summary>
    private static void CutCorners(ref Image image, int radius)
    {
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        int w = image.Width, h = image.Height;
        for (int y = 0; y < radius; y++)
        {
            for (int x = 0; x < radius; x++)
            {
                float dx = radius - x - 0.5f, dy = radius - y - 0.5f;
                float keep = Math.Clamp(radius - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0, 1);
                if (keep >= 1) continue;
                foreach (var (px, py) in new[] { (x, y), (w - 1 - x, y), (x, h - 1 - y), (w - 1 - x, h - 1 - y) })
                {
                    var c = Raylib.GetImageColor(image, px, py);
                    c.A = (byte)(c.A * keep);
                    Raylib.ImageDrawPixel(ref image, px, py, c);
                }
            }
        }
    }

    private static string Sniff(byte[] b) =>
        b.Length > 3 && b[0] == 0xFF && b[1] == 0xD8 ? ".jpg" : ".png";

    public void Dispose()
    {
        foreach (var t in byKey.Values) if (t is { } x) Raylib.UnloadTexture(x);
        foreach (var (t, _) in byBytes.Values) if (t is { } x) Raylib.UnloadTexture(x);
        byKey.Clear();
        byBytes.Clear();
    }
}

/// <summary>Run-time pictures are the same picture only as the same byte array (and the same corners).</summary>
internal sealed class PictureKeyComparer : IEqualityComparer<(byte[] bytes, int corner)>
{
    public bool Equals((byte[] bytes, int corner) a, (byte[] bytes, int corner) b) => ReferenceEquals(a.bytes, b.bytes) && a.corner == b.corner;

    public int GetHashCode((byte[] bytes, int corner) k) => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(k.bytes), k.corner);
}
