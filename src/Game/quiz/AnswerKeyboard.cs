using ChosungTiles.Engine;

namespace ChosungTiles.Game.quiz;

/// <summary>
/// The answer field's keyboards: the on-screen keyboard shows until a physical keyboard is used, unless the player
/// chose with the keyboard button or it is pinned (the typing drill lights its keys); typing always goes to the answer.
/// </summary>
public sealed class AnswerKeyboard
{
    private readonly AnswerWidgets w;
    private bool keyboardChosen;

    private readonly List<(Node node, float y, float shift)> spread = [];

    /// <summary>While true the on-screen keyboard shows even after a physical key (unless the player hid it with the button).</summary>
    public Func<bool> Pinned { get; set; } = () => false;

    /// <param name="spread">rows that move down by their shift while the on-screen keyboard is hidden</param>
    public AnswerKeyboard(AnswerWidgets w, IEnumerable<(Node node, float shift)>? spread = null)
    {
        this.w = w;
        foreach (var (node, shift) in spread ?? []) this.spread.Add((node, node.LocalPosition.Y, shift));
        w.BTN_Keyboard.OnClick += ToggleKeyboard;
    }

    public void Start(World world)
    {
        keyboardChosen = false;
        ShowKeyboard(!world.Input.KeyboardSeen);
        w.answer_Input.Focus();
    }

    /// <summary>Shows or hides the on-screen keyboard; hidden, the rows above it spread into its room.</summary>
    private void ShowKeyboard(bool shown)
    {
        w.Obj_Keyboard.SetActive(shown);
        foreach (var (node, y, shift) in spread) node.LocalPosition = new Vec2(node.LocalPosition.X, shown ? y : y + shift);
    }

    private void ToggleKeyboard()
    {
        keyboardChosen = true;
        ShowKeyboard(!w.Obj_Keyboard.ActiveSelf);
        w.answer_Input.Focus();
    }

    public void Update(World world)
    {
        bool shown = w.Obj_Keyboard.ActiveSelf;
        if (keyboardChosen) { }
        else if (Pinned()) { if (!shown) ShowKeyboard(true); }
        else if (world.Input.KeyboardSeen && shown) ShowKeyboard(false);
        // A press on a button takes the focus away; the answer takes it back unless a dialog is open, and an open
        // dialog (the confirm dialog, the level-clear panel, the help, the give-up dialog) takes it away. A player who
        // moved the keyboard focus to a button with Tab keeps it there (typed letters still go to the answer).
        bool dialogOpen = world.TopModal() != null;
        if (dialogOpen && ReferenceEquals(world.Focus.Focused, w.answer_Input)) w.answer_Input.Blur();
        else if (!dialogOpen && world.Focus.Focused == null && w.answer_Input.ActiveInHierarchy && !world.Navigator.RingVisible) w.answer_Input.Focus();
    }
}
