using System.Collections;
using ChosungTiles.Engine;
using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.ads;

/// <summary>
/// The rewarded video on screen and the one screen waiting for its outcome. The network reports the end twice
/// (the completion and the closed event): the default reward is paid once, the waiting callback is answered once,
/// 0.2 s later, and a late answer of one video never reaches the callback of the next. From the show until the
/// outcome has been passed on, <paramref name="cover"/> is told to keep the screens under the video from input.
/// </summary>
internal sealed class RewardedSession(Action<IEnumerator> startRoutine, Action payDefaultReward, Action startWait, Action<bool> cover)
{
    /// <summary>Callbacks waiting for the outcome of the video on screen; holds at most one.</summary>
    public readonly Stack<AdManager.EventMessage> cEventStack = new();

    /// <summary>The network reported an earned reward for the video on screen, not yet passed on.</summary>
    public bool bReward;

    /// <summary>One-shot notification run when the rewarded video closes.</summary>
    public AdManager.adClose? adCloseDelegate;

    private int nShowSerial;
    private int nCallbackSerial;
    private bool bOutcomeSent = true;
    private bool bDefaultPaid;

    /// <summary>A rewarded video is on screen: shown and not yet ended.</summary>
    public bool IsShowing => !bOutcomeSent;

    /// <summary>Shows a ready rewarded video; false when none is ready or the network refuses.</summary>
    public bool Show(IAdNetwork network, MainThreadQueue mainThread)
    {
        if (!network.IsRewardedReady) return false;
        nShowSerial++;
        bOutcomeSent = false;
        bDefaultPaid = false;
        bReward = false;
        int serial = nShowSerial;
        cover(true);
        if (network.ShowRewarded((completed, advertiser) => mainThread.Run(() => { if (serial == nShowSerial) Complete(completed); })))
            return true;
        cover(false);
        bOutcomeSent = true;
        return false;
    }

    /// <summary>
    /// Puts <paramref name="callback"/> in the waiting slot and starts a video with <paramref name="show"/>; takes the
    /// callback out again when the show is refused. False when another screen already waits.
    /// </summary>
    public bool ShowFor(AdManager.EventMessage callback, Func<bool> show)
    {
        if (cEventStack.Count > 0) return false;
        // Stored before the show starts, so a network that ends the video at once still finds it.
        cEventStack.Push(callback);
        nCallbackSerial = nShowSerial + 1;
        if (show()) return true;
        cEventStack.Pop();
        return false;
    }

    /// <summary>The mediation layer's completion of a rewarded video.</summary>
    public void Complete(bool completed)
    {
        if (completed) EarnReward();
        Finish(completed || bReward);
    }

    /// <summary>The network's reward-earned event; ignored when it comes after the video has ended.</summary>
    public void RewardReported()
    {
        if (bOutcomeSent) return;
        EarnReward();
    }

    /// <summary>The video ended: the outcome goes to the waiting callback once, and the close notification runs.</summary>
    public void Finish(bool outcome)
    {
        if (!bOutcomeSent)
        {
            bOutcomeSent = true;
            // With no screen waiting there is nothing to hand back; otherwise the cover stays until the callback ran.
            if (cEventStack.Count == 0) cover(false);
            startRoutine(AdsCallBack(outcome, nShowSerial));
        }
        bReward = false;
        var close = adCloseDelegate;
        adCloseDelegate = null;
        close?.Invoke();
    }

    private void EarnReward()
    {
        if (cEventStack.Count == 0 && !bDefaultPaid)
        {
            bDefaultPaid = true;
            payDefaultReward();
        }
        startWait();
        bReward = true;
    }

    /// <summary>Passes the outcome to the waiting callback 0.2 s later; nothing when no callback waits for this video.</summary>
    private IEnumerator AdsCallBack(bool _bSuccess, int serial)
    {
        yield return new WaitForSeconds(AdManager.CallbackDelay);
        try
        {
            if (cEventStack.Count == 0 || nCallbackSerial != serial) yield break;
            var callback = cEventStack.Pop();
            callback(_bSuccess);
        }
        finally
        {
            if (!IsShowing) cover(false);
        }
    }
}
