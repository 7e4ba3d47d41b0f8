using System.Globalization;
using System.Text;
using ChosungTiles.Engine;
using ChosungTiles.Game.ads;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.rewardAd;

/// <summary>
/// The reward-ad offer, opened when the title's view-ads button is refused: a heading, the time left until local
/// midnight (when the day's ad count starts again), and a second chance to watch a video once the short wait
/// after the last one is over. The reward comes through the ad manager's callback; once the day's cap is
/// reached the popup says so and offers nothing. <paramref name="nav"/> hides the shell's reward-points button while it shows.
/// </summary>
public sealed class rewardAdMenuMgr(ITitlePopups popups, TopData top, GamePlatform platform, ProfileParts profile, AdManager ads,
    NavigationLinks nav)
    : Behaviour
{
    public const string SceneName = "rewardAdPopup";
    public const string PopupKey = "RewardAd";
    public static string WatchLabel => Strings.RewardAdWatch;

    public Text TXT_sub = null!;
    /// <summary>The countdown to midnight; a layout may leave it out.</summary>
    public Text? RemainTimeText;
    public Text TXT_Info = null!, TXT_Value = null!;
    public Button BTN_Watch = null!;
    public Text BTN_Watch_Txt = null!;
    /// <summary>The explanation's colour and the colour of the refusal message.</summary>
    public Rgba InfoColor, RefusedColor;

    public const float RefusalSeconds = 3f;

    private bool bWaitingForVideo;
    /// <summary>Seconds the refusal of the last try stays on screen.</summary>
    private float fRefusedLeft;


    protected override void Start()
    {
        UpdateRemainTime();
        TXT_sub.Value = EditionTable.For(top.eGameType).RewardAdTitle;
        TXT_Value.Value = "+" + top.nGold.ToString(CultureInfo.InvariantCulture);
        popups.AddTitlePopup(PopupKey, Node, Close_Delegate);
        if (top.bRewardBridge) nav.RBVisible(false);
        UpdateOffer();
    }

    protected override void Update()
    {
        if (fRefusedLeft > 0) fRefusedLeft -= World.DeltaTime;
        UpdateRemainTime();
        UpdateOffer();
    }

    /// <summary>"남은 시간: " and the hours, minutes and seconds to the next local midnight, each part only when above 0.</summary>
    public static string RemainText(DateTime now)
    {
        var left = LocalDay.UntilMidnight(now);
        var text = new StringBuilder(Strings.RewardAdTimeLeft);
        // The hours part of the span: at exactly midnight the day's count has just started again and the span is a
        // whole day, whose parts are all 0, so nothing follows the label (never "24시간").
        int hours = left.Hours;
        if (hours > 0) text.Append(TextFill.Fill(Strings.RewardAdHours, hours));
        if (left.Minutes > 0) text.Append(TextFill.Fill(Strings.RewardAdMinutes, left.Minutes));
        if (left.Seconds > 0) text.Append(TextFill.Fill(Strings.RewardAdSeconds, left.Seconds));
        return text.ToString();
    }

    public void UpdateRemainTime()
    {
        if (RemainTimeText != null) RemainTimeText.Value = RemainText(platform.Clock.Now);
    }

    /// <summary>The watch button and the line above it follow the cap, the waiting time and a refused try.</summary>
    private void UpdateOffer()
    {
        bool capped = ads.CapReachedToday;
        bool refused = capped || fRefusedLeft > 0;
        TXT_Info.Value = refused ? AdManager.NoAdsMessage : Strings.RewardAdInfo;
        TXT_Info.Color = refused ? RefusedColor : InfoColor;
        float wait = ads.adsLimitTime;
        BTN_Watch.Interactable = !capped && !bWaitingForVideo && wait <= 0;
        BTN_Watch_Txt.Value = !capped && wait > 0
            ? TextFill.Fill(Strings.RewardAdWait, (int)Math.Ceiling(wait))
            : WatchLabel;
    }

    /// <summary>Asks the ad manager for a video; the reward is paid in its callback when the video was watched.</summary>
    public void Watch_Delegate()
    {
        profile.Sound.PlaySound("Button_Eft");
        if (bWaitingForVideo) return;
        if (ads.AdsDelegate(OnVideoEnded))
        {
            bWaitingForVideo = true;
            return;
        }
        fRefusedLeft = RefusalSeconds;
        UpdateOffer();
    }

    /// <summary>A watched video is paid even when the popup was closed meanwhile.</summary>
    private void OnVideoEnded(bool _bSuccess)
    {
        if (_bSuccess) profile.Wallet.AddGold(top.nGold);
        if (IsDestroyed) return;
        bWaitingForVideo = false;
        if (_bSuccess) Close_Delegate();
    }

    public void Close_Delegate()
    {
        popups.RemoveTitlePopup(PopupKey);
        World.Scenes.Unload(SceneName);
    }
}
