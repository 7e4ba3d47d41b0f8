using ChosungTiles.Desktop.Texts;
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Desktop.Ads;

/// <summary>One native campaign of the simulated network: its texts, its pictures' name in the packed resources and its address.</summary>
internal sealed record NativeCampaign(string Picture, string Headline, string Advertiser, string CallToAction, string Page)
{
    /// <summary>
    /// The campaigns, shown in turn, with their texts in the interface's language; the pictures are
    /// ads/native/NAME_main.png (NAME_main.en.png in English) and NAME_icon.png.
    /// </summary>
    public static NativeCampaign[] All =>
    [
        new("01", DesktopStrings.NativeHeadline1, DesktopStrings.NativeAdvertiser1, DesktopStrings.NativeAction1, "history"),
        new("02", DesktopStrings.NativeHeadline2, DesktopStrings.NativeAdvertiser2, DesktopStrings.NativeAction2, "kpop"),
        new("03", DesktopStrings.NativeHeadline3, DesktopStrings.NativeAdvertiser3, DesktopStrings.NativeAction3, "season2"),
    ];

    public const int Count = 3;

    public const string AdChoicesPicture = "ads/native/adchoices.png";
}

/// <summary>
/// The simulated network's native-ad loader: each load answers after the load delay, filling with the network's
/// fill rate and taking the campaigns in turn. A click on any pressable part of a view an ad is registered with
/// opens that ad's address once, through the app host, and is reported to the game.
/// </summary>
internal sealed class SimulatedNativeAdLoader(SimulatedAdNetwork network, IAppHost? app, string clickBaseUrl, ILog log) : INativeAdLoader
{
    private readonly Dictionary<Button, SimulatedNativeAd> owners = [];
    private int next;

    public event Action<INativeAd>? Loaded;
    public event Action<string>? FailedToLoad;
    public event Action? Clicked;

    public void Load(string testDeviceId) => network.After(network.LoadDelaySeconds, Answer);

    private void Answer()
    {
        if (!network.Fills())
        {
            FailedToLoad?.Invoke("No fill");
            return;
        }
        var campaign = NativeCampaign.All[next];
        next = (next + 1) % NativeCampaign.Count;
        // The English interface shows the English main picture, where the app carries one.
        var main = (InterfaceLanguage.IsEnglish ? app?.ReadPackedResource($"ads/native/{campaign.Picture}_main.en.png") : null)
            ?? app?.ReadPackedResource($"ads/native/{campaign.Picture}_main.png");
        if (main == null)
        {
            FailedToLoad?.Invoke("No fill: the native-ad pictures are not packed with the app");
            return;
        }
        Loaded?.Invoke(new SimulatedNativeAd(this, campaign, main, app!.ReadPackedResource($"ads/native/{campaign.Picture}_icon.png"),
            app.ReadPackedResource(NativeCampaign.AdChoicesPicture), AddressOf(campaign)));
    }

    private string AddressOf(NativeCampaign campaign)
    {
        var root = clickBaseUrl.Length > 0 ? clickBaseUrl : "https://example.com/chosung-tiles";
        return root + (root.Contains('?') ? "&" : "?") + "ad=" + campaign.Page;
    }

    /// <summary>Makes <paramref name="view"/>'s pressable part (itself or the nearest button above it) open <paramref name="ad"/>.</summary>
    internal void Register(SimulatedNativeAd ad, Node view)
    {
        var button = NearestButton(view);
        if (button == null) return;
        // One handler per button for good: a view that shows ad after ad opens only the ad it shows now.
        if (owners.TryAdd(button, ad)) button.OnClick += () => Click(button);
        else owners[button] = ad;
    }

    private void Click(Button button)
    {
        if (!owners.TryGetValue(button, out var ad)) return;
        log.Log("SimulatedAdNetwork: native ad clicked, opening " + ad.Url);
        app?.OpenURL(ad.Url);
        Clicked?.Invoke();
    }

    private static Button? NearestButton(Node node)
    {
        for (var n = node; n != null; n = n.Parent) if (n is Button b) return b;
        return null;
    }
}

/// <summary>One loaded simulated native ad.</summary>
internal sealed class SimulatedNativeAd(SimulatedNativeAdLoader loader, NativeCampaign campaign, byte[] main, byte[]? icon, byte[]? adChoices, string url) : INativeAd
{
    public string Url => url;
    public IReadOnlyList<byte[]> Images { get; } = [main];
    public byte[]? Icon => icon;
    public byte[]? AdChoicesLogo => adChoices;
    public string Headline => campaign.Headline;
    public string Advertiser => campaign.Advertiser;
    public string CallToAction => campaign.CallToAction;

    public void RegisterImageViews(IReadOnlyList<Node> views) { foreach (var v in views) loader.Register(this, v); }
    public void RegisterIconView(Node view) => loader.Register(this, view);
    public void RegisterAdChoicesView(Node view) => loader.Register(this, view);
    public void RegisterHeadlineView(Node view) => loader.Register(this, view);
    public void RegisterAdvertiserView(Node view) => loader.Register(this, view);
    public void RegisterCallToActionView(Node view) => loader.Register(this, view);
}
