using ChosungTiles.Engine;

namespace ChosungTiles.Game.screens.levelMenu;

// The level menu's widgets as its layout builds them.

/// <summary>The menu: the edition backgrounds, the heading, the clear count and the stage list.</summary>
public sealed record LevelMenuWidgets(Image[] Backgrounds, Text title_Txt, Text ProgressText, ScrollList scrollList);

/// <summary>One list cell: the stage row with its lock cover, the sub-menu root and the banner card.</summary>
public sealed record LevelRowWidgets(
    Node levelListRoot, Button levelist, Text levelList_txt, Text levelRange_Txt, Image levelIcon_Img, Image levelIconBack_Img, Text levelIconNum_Txt,
    Image Clear_Img, Image NotClear_Img, Text clearCount_Txt, Image progress_Img, Image block_Img, Node levelSubRoot, Button battleCard_Img,
    LayoutElement layoutElement);

/// <summary>One level button of a sub-menu: play, replay, the cleared tick and the lock.</summary>
public sealed record LevelButtonWidgets(Button levelPlay_Btn, Button levelReplay_Btn, Image levelFin_Img, Image LevelBlock_Img);
