using ChosungTiles.Engine;

namespace ChosungTiles.Game.quiz.today;

/// <summary>
/// The answer field and the on-screen keyboard: the keyboard shows until a physical keyboard is seen unless the
/// player chose it, and typing always goes to the answer while it can be typed.
/// </summary>
public sealed class TodayAnswerRow(TodayQuizWidgets w)
{
    private bool keyboardChosen;

    public void Opened(bool keyboardSeen)
    {
        keyboardChosen = false;
        w.Obj_Keyboard.SetActive(!keyboardSeen);
        w.answer_Input.Focus();
    }

    public void ToggleKeyboard()
    {
        keyboardChosen = true;
        w.Obj_Keyboard.SetActive(!w.Obj_Keyboard.ActiveSelf);
        w.answer_Input.Focus();
    }

    public void OnFrame(World world, bool canType)
    {
        if (!keyboardChosen && world.Input.KeyboardSeen && w.Obj_Keyboard.ActiveSelf) w.Obj_Keyboard.SetActive(false);
        // A press on a button takes the focus away; a Tab to a button keeps it there (typed letters still go to the answer).
        if (world.Focus.Focused == null && w.answer_Input.ActiveInHierarchy && canType && !world.Navigator.RingVisible) w.answer_Input.Focus();
    }
}
