/*
 * Turns one share request into two independent results, text on the clipboard and a PNG on disk,
 * and reports which succeeded with a message for the player. Share copies the text first, then,
 * only if Attach has supplied fonts, WritePicture renders the card off screen, reads the pixels
 * back and exports them. File trouble is logged and becomes a null path, so the copied text still
 * counts. The drawing goes through Raylib's graphics context, so the window must be open by then.
 */
using ChosungTiles.Desktop.Fonts;
using ChosungTiles.Desktop.Rendering;
using ChosungTiles.Desktop.Texts;
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;
using Raylib_cs;

namespace ChosungTiles.Desktop.Platform;

/// <summary>
/// Shares on the desktop: the text onto the clipboard, the card drawn at 1080 x 1080 into a PNG in the player's
/// pictures folder (<c>XDG_PICTURES_DIR</c>, else <c>~/Pictures</c>). The window's fonts are attached once it is
/// open; before that only the text can be shared.
/// </summary>
public sealed class DesktopShareSink(ILog log, Func<string?>? environment = null) : IShareSink
{
    public const int PictureSide = 1080;
    private FontSet? fonts;
    private Func<string, byte[]?> readPacked = _ => null;

    /// <summary>The window's fonts and packed pictures, for drawing cards.</summary>
    public void Attach(FontSet windowFonts, Func<string, byte[]?> packed)
    {
        fonts = windowFonts;
        readPacked = packed;
    }

    public ShareOutcome Share(World card, string text, string fileName)
    {
        bool copied = CopyText(text);
        // GetFileName drops any folder part, so "a/b.png" is written as b.png directly in the
        // pictures folder.
        string? path = fonts is null ? null : WritePicture(card, Path.Combine(PicturesFolder(), Path.GetFileName(fileName)));
        string message = (path, copied) switch
        {
            ({ } p, true) => Format(DesktopStrings.ShareSavedAndCopied, Shown(Path.GetDirectoryName(p)!)),
            ({ } p, false) => Format(DesktopStrings.ShareSaved, Shown(Path.GetDirectoryName(p)!)),
            (null, true) => DesktopStrings.ShareCopiedOnly,
            _ => DesktopStrings.ShareFailed,
        };
        return new ShareOutcome(path, copied, message);
    }

    private static string Format(string text, string folder) => string.Format(System.Globalization.CultureInfo.CurrentCulture, text, folder);

    /// <summary>The pictures folder: an absolute <c>XDG_PICTURES_DIR</c>, else Pictures in the home folder.</summary>
    public string PicturesFolder()
    {
        // An injected lookup replaces the variable entirely; when it returns null, the home folder
        // is used.
        var xdg = (environment ?? (() => Environment.GetEnvironmentVariable("XDG_PICTURES_DIR")))();
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg)) return xdg;
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
    }

    private static string Shown(string path)
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        // With home /home/a, "/home/a/Pictures" becomes "~/Pictures"; the separator in the test
        // keeps "/home/ab" from matching.
        return home.Length > 0 && path.StartsWith(home + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? "~" + path[home.Length..] : path;
    }

    private bool CopyText(string text)
    {
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetClipboardText(text);
        return true;
    }

    private string? WritePicture(World card, string path)
    {
        // The width alone sets the scale: a canvas 540 wide gives 2, applied to both axes.
        float scale = PictureSide / card.CanvasSize.X;
        var target = Raylib.LoadRenderTexture(PictureSide, PictureSide);
        try
        {
            // The caller's card keeps this measurer after the share.
            card.TextMeasurer = fonts!;
            using (var renderer = new SceneRenderer(fonts!, readPacked, log.Error, card.CanvasSize, Rgba.White))
            {
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(Color.White);
                Rlgl.PushMatrix();
                Rlgl.Scalef(scale, scale, 1);
                renderer.Draw(card, scale);
                Rlgl.PopMatrix();
                // Rlgl queues its draws; this sends them while the texture is still the target and
                // the renderer is not yet disposed.
                Rlgl.DrawRenderBatchActive();
                Raylib.EndTextureMode();
            }
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                // Render textures are stored bottom row first, so without the flip the picture
                // would be upside down.
                Raylib.ImageFlipVertical(ref image);
                // Dropping the alpha channel makes the PNG fully opaque.
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                // ExportImage reports failure by returning false, while creating the folder
                // throws; hence two places that log.
                if (Raylib.ExportImage(image, path)) return path;
                log.Error($"sharing: could not write {path}");
                return null;
            }
            finally { Raylib.UnloadImage(image); }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"sharing: could not write {path}: {e.Message}");
            return null;
        }
        finally { Raylib.UnloadRenderTexture(target); }
    }
}
