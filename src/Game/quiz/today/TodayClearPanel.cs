using System.Globalization;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.quiz.today;

/// <summary>The clear panel and its reward: 50, or 100 once a rewarded video has been watched to its end.</summary>
public sealed class TodayClearPanel(TodayQuizWidgets w)
{
    public const int Reward = 50, DoubledReward = 100;

    public int nReward = Reward;

    /// <summary>Back to the plain reward with the panel hidden, for a fresh question.</summary>
    public void Reset()
    {
        nReward = Reward;
        w.TXT_TodayReward.Value = Key(Reward);
        w.Clear_Root.SetActive(false);
        w.BTN_AD.SetActive(true);
        w.gold_Count_txt.Parent?.SetActive(true);
        if (w.Clear_Root.Find("Clear_AdInfo") is Engine.Text info) info.Value = AdInfo;
        if (w.BTN_Clear.Find(w.BTN_Clear.Name + "_Txt") is Engine.Text caption) caption.Value = CollectLabel;
    }

    public static string AdInfo => Strings.TodayAdInfo;
    public static string CollectLabel => Strings.TodayCollect;

    /// <summary>Plays the clear effect and shows the panel with the answer and the plain reward.</summary>
    public void Show(string answer)
    {
        w.ska_eff.SetActive(true);
        w.ska_eff.Play("clear", () => w.ska_eff.SetActive(false));
        w.Obj_AnswerRow.SetActive(false);
        w.Obj_Keyboard.SetActive(false);
        w.answer_Input.Blur();
        w.TXT_ClearAnswer.Value = answer;
        w.Clear_Root.SetActive(true);
        nReward = Reward;
        w.gold_Count_txt.Value = "x" + Key(nReward);
    }

    public static string PracticeNote => Strings.TodayPracticeNote;
    public static string PracticeClose => Strings.QuizClose;

    /// <summary>A practice day's panel: no reward, no video, the button only closes.</summary>
    public void ShowPractice()
    {
        nReward = 0;
        w.gold_Count_txt.Parent?.SetActive(false);
        w.BTN_AD.SetActive(false);
        if (w.Clear_Root.Find("Clear_AdInfo") is Engine.Text info) info.Value = PracticeNote;
        if (w.BTN_Clear.Find(w.BTN_Clear.Name + "_Txt") is Engine.Text caption) caption.Value = PracticeClose;
    }

    /// <summary>Doubles the reward while the panel is up; the video's button goes.</summary>
    public void Double()
    {
        if (!w.Clear_Root.ActiveSelf) return;
        nReward = DoubledReward;
        w.gold_Count_txt.Value = "x" + Key(nReward);
        w.BTN_AD.SetActive(false);
    }

    /// <summary>Hides the panel, the verdict and the effect.</summary>
    public void Close()
    {
        w.Clear_Root.SetActive(false);
        w.Result_Root.SetActive(false);
        w.ska_eff.StopEffect();
        w.ska_eff.SetActive(false);
    }

    private static string Key(int n) => n.ToString(CultureInfo.InvariantCulture);
}
