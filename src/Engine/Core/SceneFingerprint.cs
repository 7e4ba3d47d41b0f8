namespace ChosungTiles.Engine;

/// <summary>
/// A hash of everything a frame of the world would draw: the visible nodes in draw order with each property the
/// renderer reads, the caret's blink phase and any effect that is playing. Two frames with the same fingerprint
/// look the same, so a window can present the last picture again instead of drawing it anew.
/// </summary>
public static class SceneFingerprint
{
    /// <summary>How long the answer field's caret shows in each second of its blink.</summary>
    public const double CaretOnSeconds = 0.55;

    public static long Of(World world)
    {
        var hash = new HashCode();
        Add(ref hash, world.Root, world.Time);
        hash.Add(world.Navigator.Ring is { } ring ? ring.WorldRect : default);
        hash.Add(world.HighContrast);
        hash.Add(world.TextScale);
        return hash.ToHashCode() ^ ((long)world.Root.Children.Count << 32);
    }

    /// <summary>Whether the caret is in the shown part of its blink at <paramref name="time"/>.</summary>
    public static bool CaretShown(double time) => time % 1.0 < CaretOnSeconds;

    private static void Add(ref HashCode hash, Node n, double time)
    {
        if (!n.ActiveSelf || n.IsDestroyed) return;
        hash.Add(n.Alpha);
        if (n.Alpha <= 0) return;
        AddOwn(ref hash, n, time);
        foreach (var child in n.ChildrenInDrawOrder()) Add(ref hash, child, time);
    }

    /// <summary>What the renderer reads from the node itself (not its children's own properties).</summary>
    internal static void AddOwn(ref HashCode hash, Node n, double time)
    {
        hash.Add(n.GetType().TypeHandle.Value);
        hash.Add(n.LocalPosition);
        hash.Add(n.Size);
        hash.Add(n.LocalScale);
        hash.Add(n.SortOrder);
        hash.Add(n.ClipChildren);
        switch (n)
        {
            case Image image: AddImage(ref hash, image); break;
            case Text text: AddText(ref hash, text); break;
            case EffectPlayer effect:
                hash.Add(effect.Current);
                hash.Add(effect.Elapsed);
                hash.Add(effect.Caption);
                hash.Add(effect.Accent);
                break;
        }
        if (n is Button button)
        {
            hash.Add(button.IsPressed);
            hash.Add(button.Interactable);
            hash.Add(button.DisabledColor);
            hash.Add(button.PressedTexture);
        }
        if (n is InputField field)
        {
            bool caret = field.Focused && field.Interactable;
            hash.Add(caret);
            if (caret) hash.Add(CaretShown(time));
        }
        hash.Add(n.Children.Count);
    }

    private static void AddImage(ref HashCode hash, Image image)
    {
        hash.Add(image.Shape);
        hash.Add(image.CornerRadius);
        hash.Add(image.Color);
        hash.Add(image.GradientBottom);
        hash.Add(image.OutlineColor);
        hash.Add(image.OutlineWidth);
        hash.Add(image.Shadow);
        hash.Add(image.Texture);
        hash.Add(image.TextureBytes is { } bytes ? System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(bytes) : 0);
        hash.Add(image.FillAmount);
        hash.Add(image.Fill);
        hash.Add(image.RingWidth);
    }

    private static void AddText(ref HashCode hash, Text text)
    {
        hash.Add(text.Value);
        hash.Add(text.FontSize);
        hash.Add(text.MinFontSize);
        hash.Add(text.Bold);
        hash.Add(text.Color);
        hash.Add(text.Align);
        hash.Add(text.Wrap);
        hash.Add(text.ShrinkToFit);
        hash.Add(text.LineSpacing);
        hash.Add(text.UnderlineFrom);
        hash.Add(text.ShadowColor);
    }

}
