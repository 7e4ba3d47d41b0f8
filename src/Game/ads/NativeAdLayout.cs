using ChosungTiles.Engine;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.ads;

/// <summary>
/// Builds a native-ad view inside a host box: a card (itself pressable, like the whole of a native ad) with the
/// "광고" tag and AdChoices mark, the icon and headline, the main picture at 3:1 and the advertiser with the call
/// to action. The card starts hidden; <see cref="QuitNative"/> shows it with the first ad.
/// </summary>
public static class NativeAdLayout
{
    public const float MainAspect = 3f;
    private const float Pad = 16, HeaderH = 68, FooterH = 52, Gap = 10, CallW = 200;

    public static QuitNative Build(Node host, EditionTheme t, Func<AdManager> ads)
    {
        float w = host.Size.X, h = host.Size.Y;
        var frame = host.Add(new Button("NativeAd_Frame") { Size = host.Size, Color = Rgba.White, CornerRadius = 20, OutlineColor = t.CardInk.WithAlpha(0.12f), OutlineWidth = 2, Shadow = 4 });
        var v = new QuitNative { Frame = frame, Ads = ads };

        float top = h / 2 - Pad, headerY = top - HeaderH / 2;
        v.IMG_Logo = frame.Add(new Image("IMG_Logo") { Size = new Vec2(60, 60), LocalPosition = new Vec2(-w / 2 + Pad + 30, headerY), Color = Rgba.White, CornerRadius = 14 });
        // The headline stops short of the "광고" tag and the AdChoices mark; a long one wraps to a second line and
        // shrinks rather than running into them.
        float tagX = w / 2 - Pad - 40 - 38, tagW = 56;
        float textLeft = -w / 2 + Pad + 60 + 14, textRight = tagX - tagW / 2 - 12;
        float textW = textRight - textLeft, textX = (textLeft + textRight) / 2;
        v.TXT_Headline = frame.Add(new Text("TXT_Headline", "")
        {
            FontSize = TypeSize.Caption, MinFontSize = 15, Wrap = true, LineSpacing = 1.15f, Bold = true, Color = Rgba.Hex("#111827"),
            Align = TextAlign.Left, Size = new Vec2(textW, 46), LocalPosition = new Vec2(textX, headerY + 10),
        });
        UiKit.Label(frame, "NativeAd_Sponsored", Strings.AdsNativeSponsored, TypeSize.Min, new Vec2(textX, headerY - 24), new Vec2(textW, 22), Rgba.Hex("#6B7280"), align: TextAlign.Left);

        var tag = frame.Add(new Image("NativeAd_Tag") { Size = new Vec2(tagW, 28), LocalPosition = new Vec2(tagX, top - 16), Color = Rgba.Hex("#FACC15"), CornerRadius = 6 });
        tag.Add(new Text("NativeAd_TagTxt", Strings.AdsNativeTag) { FontSize = TypeSize.Min, Bold = true, Color = Rgba.Hex("#111827"), Size = new Vec2(52, 26) });
        v.IMG_Info = frame.Add(new Image("IMG_Info") { Size = new Vec2(28, 28), LocalPosition = new Vec2(w / 2 - Pad - 14, top - 16), Color = Rgba.White, CornerRadius = 4 });

        float room = h - 2 * Pad - HeaderH - FooterH - 2 * Gap;
        float mainW = Math.Min(w - 2 * Pad, room * MainAspect), mainH = mainW / MainAspect;
        float mainY = top - HeaderH - Gap - room / 2;
        v.IMG_Main = frame.Add(new Button("IMG_Main") { Size = new Vec2(mainW, mainH), LocalPosition = new Vec2(0, mainY), Color = Rgba.White, CornerRadius = 12 });

        float footerY = -h / 2 + Pad + FooterH / 2;
        v.TXT_Advertiser = frame.Add(new Text("TXT_Advertiser", "") { FontSize = TypeSize.Caption, Color = Rgba.Hex("#374151"), Align = TextAlign.Left, Size = new Vec2(w - 2 * Pad - CallW - 16, 36), LocalPosition = new Vec2(-w / 2 + Pad + (w - 2 * Pad - CallW - 16) / 2, footerY) });
        var call = frame.Add(new Button("NativeAd_CallBtn") { Size = new Vec2(CallW, FooterH), LocalPosition = new Vec2(w / 2 - Pad - CallW / 2, footerY), Color = t.Accent2, CornerRadius = FooterH / 2, Shadow = 3 });
        v.TXT_Call = call.Add(new Text("TXT_Call", "") { FontSize = TypeSize.Caption, Bold = true, Color = Rgba.White, Size = new Vec2(CallW - 20, FooterH - 8) });

        frame.SetActive(false);
        host.AddBehaviour(v);
        return v;
    }
}
