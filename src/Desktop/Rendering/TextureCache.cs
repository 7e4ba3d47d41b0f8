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
    private readonly Dictionary<byte[], (Texture2D? texture, long lastUsed)> byBytes = new(ReferenceEqualityComparer.Instance);
    private long frame;

    public int Count => byKey.Count + byBytes.Count;

    public Texture2D? ForKey(string key)
    {
        if (byKey.TryGetValue(key, out var known)) return known;
        var bytes = readPacked(key) ?? (Path.HasExtension(key) ? null : readPacked(key + ".png"));
        var made = bytes is null ? null : Make(bytes, key);
        if (bytes is null) logError($"Picture {key} is not among the packed resources.");
        byKey[key] = made;
        return made;
    }

    public Texture2D? ForBytes(byte[] bytes)
    {
        if (byBytes.TryGetValue(bytes, out var entry))
        {
            byBytes[bytes] = (entry.texture, frame);
            return entry.texture;
        }
        var made = Make(bytes, "a downloaded picture");
        byBytes[bytes] = (made, frame);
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

    private Texture2D? Make(byte[] bytes, string what)
    {
        var image = Raylib.LoadImageFromMemory(Sniff(bytes), bytes);
        if (image.Width == 0 || image.Height == 0)
        {
            logError($"Picture {what} could not be decoded ({bytes.Length} bytes).");
            return null;
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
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
