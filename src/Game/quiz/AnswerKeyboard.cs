using ChosungTiles.Engine;

namespace ChosungTiles.Game.quiz;

/// <summary>
/// The answer field's keyboards: the on-screen keyboard shows until a physical keyboard is used, unless the player
/// chose with the keyboard button; typing always goes to the answer.
/// </summary>
public sealed class AnswerKeyboard
{
    private readonly AnswerWidgets w;
    private readonly Node dialogRoot;
    private bool keyboardChosen;

    public AnswerKeyboard(AnswerWidgets w, Node dialogRoot)
    {
        this.w = w;
        this.dialogRoot = dialogRoot;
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
        // A press on a button takes the focus away; the answer takes it back unless the dialog is open.
        if (world.Focus.Focused == null && w.answer_Input.ActiveInHierarchy && !dialogRoot.ActiveSelf) w.answer_Input.Focus();
    }
}
