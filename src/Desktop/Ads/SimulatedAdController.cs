using System.Globalization;
using ChosungTiles.Engine;

namespace ChosungTiles.Desktop.Ads;

/// <summary>
/// Runs the simulated advert: counts down the configured seconds, then swaps the skip button for the reward
/// button. Skip ends the video unrewarded; the reward button ends it watched. The back key does what the button
/// on screen does: a skip while the countdown runs, the reward once it is over.
/// </summary>
internal sealed class SimulatedAdController(SimulatedAdNetwork network, Text countdown, Node countdownRing, Button skip, Button reward) : Behaviour
{
    private float secondsLeft;
    private bool ended;

    protected override void Awake()
    {
        secondsLeft = network.CountdownSeconds;
        skip.OnClick += () => End(false);
        reward.OnClick += () => End(true);
        Refresh();
        network.RaiseOpened();
    }

    protected override void Update()
    {
        if (secondsLeft <= 0) return;
        secondsLeft -= World.DeltaTime;
        Refresh();
    }

    protected override void OnDestroy()
    {
        if (!ended) network.FailShow("The advert was closed from outside");
    }

    private void Refresh()
    {
        bool counting = secondsLeft > 0;
        countdown.Value = ((int)Math.Ceiling(secondsLeft)).ToString(CultureInfo.InvariantCulture);
        countdownRing.SetActive(counting);
        skip.SetActive(counting);
        reward.SetActive(!counting);
    }

    public void Back() => End(watched: secondsLeft <= 0);

    private void End(bool watched)
    {
        if (ended) return;
        ended = true;
        network.Finish(watched);
    }
}
