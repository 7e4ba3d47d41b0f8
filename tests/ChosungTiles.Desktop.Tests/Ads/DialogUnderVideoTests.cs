using ChosungTiles.Desktop.Ads;
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;

namespace ChosungTiles.Desktop.Tests.Ads;

/// <summary>
/// A video started from a dialog that stays open under it (as the quiz's helps do): the video takes all the input
/// while it plays, the dialog none until its callback has run, and then the dialog is back as its callback left it.
/// </summary>
public class DialogUnderVideoTests
{
    private sealed class Screen
    {
        public readonly AdWorld Ads = new(countdownSeconds: 2);
        public readonly List<bool> Outcomes = [];
        public readonly Panel Dialog;
        public int DialogPresses, GamePresses;

        public Screen()
        {
            var game = Ads.World.Root.Add(new Node("gameScene") { Size = new Vec2(720, 1280) });
            game.Add(new Button("BTN_Game") { Size = new Vec2(200, 100), LocalPosition = new Vec2(0, 500) }).OnClick += () => GamePresses++;
            Dialog = game.Add(new Panel("dialog") { Size = new Vec2(720, 1280), BlockPointer = true, Modal = true, SortOrder = 10 });
            Dialog.BackAction = () => Dialog.SetActive(false);
            var yes = Dialog.Add(new Button("BTN_Yes") { Size = new Vec2(200, 100) });
            yes.OnClick += () =>
            {
                DialogPresses++;
                // The dialog stays open while the video plays; its callback closes it.
                Ads.Manager.AdsDelegate(ok => { Outcomes.Add(ok); Dialog.SetActive(false); });
            };
            Ads.Boot();
        }

        public World W => Ads.World;
    }

    [Theory]
    [InlineData("reward button", true)]
    [InlineData("skip button", false)]
    [InlineData("back key while counting", false)]
    [InlineData("back key after the countdown", true)]
    [InlineData("closed from outside", false)]
    public void The_video_takes_the_input_and_hands_it_back_to_the_dialog_once_its_callback_ran(string end, bool rewarded)
    {
        var s = new Screen();
        s.W.Click("BTN_Yes");
        s.W.StepFrames(1);
        Assert.True(s.Ads.AdShown);
        Assert.Equal("IMG_AdBackground", s.W.Modals.Top?.Name);

        // Nothing under the video reacts to a press at the dialog's button.
        s.W.ClickAt(new Vec2(0, 0));
        Assert.Equal(1, s.DialogPresses);

        if (rewarded) s.W.Until("the reward can be taken", () => s.W.IsShown("BTN_AdReward"), 90);
        switch (end)
        {
            case "reward button": s.W.Click("BTN_AdReward"); break;
            case "skip button": s.W.Click("BTN_AdSkip"); break;
            case "closed from outside": s.W.Scenes.Unload(SimulatedAdNetwork.SceneName); s.W.StepFrames(1); break;
            default: Assert.True(s.W.Modals.Back()); s.W.StepFrames(1); break; // the back key acts on the video
        }
        Assert.False(s.Ads.AdShown);
        Assert.True(s.Dialog.ActiveSelf); // kept open for its callback

        // Between the close and the callback the dialog still gets nothing: its callback finds it as it left it.
        s.W.ClickAt(new Vec2(0, 0));
        Assert.True(s.W.Modals.Back());
        Assert.True(s.Dialog.ActiveSelf);
        Assert.Equal(1, s.DialogPresses);

        s.W.Until("the callback ran", () => s.Outcomes.Count > 0, 30);
        Assert.Equal([rewarded], s.Outcomes);
        s.W.StepFrames(1);
        Assert.False(s.Dialog.ActiveSelf);
        Assert.Null(s.W.Modals.Top);
        s.W.Click("BTN_Game");
        Assert.Equal(1, s.GamePresses);
    }

    [Fact]
    public void A_dialog_its_callback_leaves_open_takes_presses_and_the_back_key_again()
    {
        var s = new Screen();
        s.Ads.Manager.AdsDelegate(s.Outcomes.Add);
        s.W.StepFrames(1);
        s.W.Click("BTN_AdSkip");
        s.W.Until("the callback ran", () => s.Outcomes.Count > 0, 30);
        s.W.StepFrames(1);

        Assert.Same(s.Dialog, s.W.Modals.Top);
        s.W.Click("BTN_Yes");
        Assert.Equal(1, s.DialogPresses);
        Assert.True(s.W.Modals.Back());
        Assert.False(s.Dialog.ActiveSelf);
    }
}
