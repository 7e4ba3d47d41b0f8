using ChosungTiles.Engine;

namespace ChosungTiles.Game.quiz;

/// <summary>
/// The answer field's keyboards: the on-screen keyboard shows until a physical keyboard is used, unless the player
/// chose with the keyboard button; typing always goes to the answer.
/// </summary>
public sealed class AnswerKeyboard
{
    private readonly AnswerWidgets w;
    private bool keyboardChosen;

    public AnswerKeyboard(AnswerWidgets w)
    {
        this.w = w;
        w.BTN_Keyboard.OnClick += ToggleKeyboard;
    }

    public void Start(World world)
    {
        keyboardChosen = false;
        w.Obj_Keyboard.SetActive(!world.Input.KeyboardSeen);
        w.answer_Input.Focus();
    }

    private void ToggleKeyboard()
    {
        keyboardChosen = true;
        w.Obj_Keyboard.SetActive(!w.Obj_Keyboard.ActiveSelf);
        w.answer_Input.Focus();
    }

    public void Update(World world)
    {
        if (!keyboardChosen && world.Input.KeyboardSeen && w.Obj_Keyboard.ActiveSelf) w.Obj_Keyboard.SetActive(false);
        // A press on a button takes the focus away; the answer takes it back unless a dialog is open, and an open
        // dialog (the confirm dialog, the level-clear panel, the help, the give-up dialog) takes it away.
        bool dialogOpen = world.TopModal() != null;
        if (dialogOpen && ReferenceEquals(world.Focus.Focused, w.answer_Input)) w.answer_Input.Blur();
        else if (!dialogOpen && world.Focus.Focused == null && w.answer_Input.ActiveInHierarchy) w.answer_Input.Focus();
    }
}
