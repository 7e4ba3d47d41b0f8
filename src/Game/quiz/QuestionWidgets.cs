using ChosungTiles.Engine;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.quiz;

// The question screen's widgets as its layout builds them, grouped by the collaborator that drives them.

/// <summary>Title, the five progress marks, the help and view-ads buttons.</summary>
public sealed record QuizHeaderWidgets(Text title_Txt, Image[] ProgressMarks, Button BTN_Guide, Button BTN_ViewAds, Text viewAds_time_Txt);

/// <summary>The tile card: the two rows of consonant tiles, the first-letter overlay and the first hint.</summary>
public sealed record TileWidgets(
    Node quiz01_HighRoot, Node quiz_01_Row, Node quiz_02_Row, Image[] quiz_01, Image[] quiz_02, Text[] quiz_01_Glyph, Text[] quiz_02_Glyph,
    Image oneHintBack_Img, Text oneHint_Txt, Text hint1_Txt)
{
    /// <summary>The learner's mode: the answer's English meaning at the top of the card, and its romanisation once bought.</summary>
    public Text? Meaning { get; init; }
    public Text? Romanization { get; init; }
}

/// <summary>The two helps: first letter and show answer, with their price labels where the edition charges for them.</summary>
public sealed record HelpWidgets(
    Button BTN_HintOne, Image IMG_HintOne, Image IMG_HintOneBG, Text? hintOne_price_Txt, Button BTN_RightAnswer, Image? rightAnswer_price, Text? rightAnswer_price_Txt);

/// <summary>The answer field with its keyboard button and on-screen keyboard.</summary>
public sealed record AnswerWidgets(InputField answer_Input, Button BTN_Keyboard, OnScreenKeyboard Obj_Keyboard);

/// <summary>The verdict over the tile card.</summary>
public sealed record VerdictWidgets(Image Result_Root, Image result_Deco, Text result_Txt);

/// <summary>The one confirmation dialog of the hints and helps.</summary>
public sealed record DialogWidgets(Node hint_Root, Text hint_title_Txt, Text hint_Txt, Button BTN_HintYes, Button BTN_HintNo);

/// <summary>The short warning banner.</summary>
public sealed record WarningWidgets(Image waringtBack_Img, Text waring_txt);

/// <summary>The level-up panel with its reward, native-ad box and two buttons.</summary>
public sealed record LevelUpWidgets(
    Node LevelUp_Root, Text levelUp_info_Txt, Text levelUp_count_Txt, Image levelUp_gold_Img, Image levelUp_Native, Button BTN_LevelUpNext, Button BTN_LevelUpExit);

/// <summary>The help panel.</summary>
public sealed record GuideWidgets(Node Guide_Root, Text guide_Txt, Button BTN_GuideClose);

/// <summary>The widgets of one timed hint row.</summary>
public sealed record TimedHintParts(
    Node Root, Button Button, Text Label, Text After, Image Closed, Image OpenMark, Text Opened, Text Price,
    Rgba QuickColor, Rgba OpenColor, Image? Cover, Image? Lock);

/// <summary>Every widget of the question screen.</summary>
public sealed record QuestionWidgets(
    EditionTheme Theme, QuizHeaderWidgets Header, TileWidgets Tiles, TimedHintParts hint2Parts, TimedHintParts hint3Parts, HelpWidgets Helps,
    AnswerWidgets Answer, VerdictWidgets Verdict, DialogWidgets Dialog, WarningWidgets Warning, LevelUpWidgets LevelUp, GuideWidgets Guide,
    EffectPlayer ska_eff, Node Obj_RankRoot);
