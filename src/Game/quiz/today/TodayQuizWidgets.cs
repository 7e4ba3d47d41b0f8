/*
 * Carries the popup's nodes from the code that builds them to the code that drives them.
 * TodayTileBoard fills the two tile rows and TodayVerdict shows, colours and hides the result
 * nodes through the same instance, so the null! fields must be assigned before either runs.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz.today;

/// <summary>The widgets of today's quiz popup, made by <see cref="TodayQuizLayout"/>.</summary>
public sealed class TodayQuizWidgets
{
    public EditionTheme Theme = EditionTheme.New;
    public Node Obj_TodayQuiz = null!, quiz01_HighRoot = null!, quiz_01_Row = null!, quiz_02_Row = null!, Obj_AnswerRow = null!;
    /// <summary>
    /// Slots start null; index i here pairs with index i of quiz_01_Glyph, as TileRow takes both.
    /// </summary>
    public readonly Image[] quiz_01 = new Image[TodayQuizLayout.TilesPerRow];
    public readonly Image[] quiz_02 = new Image[TodayQuizLayout.TilesPerRow];
    public readonly Text[] quiz_01_Glyph = new Text[TodayQuizLayout.TilesPerRow];
    public readonly Text[] quiz_02_Glyph = new Text[TodayQuizLayout.TilesPerRow];
    public Text TXT_TodayDate = null!, hint1 = null!, hint2 = null!, TXT_TodayReward = null!, gold_Count_txt = null!, TXT_ClearAnswer = null!;
    public InputField answer_Input = null!;
    public Button BTN_Keyboard = null!, BTN_AD = null!, BTN_Clear = null!, BTN_Exit = null!, BTN_Share = null!;
    public OnScreenKeyboard Obj_Keyboard = null!;
    public Image Result_Root = null!, result_Deco = null!, Clear_Root = null!;
    public Text result_Txt = null!;
    public EffectPlayer ska_eff = null!;
}
