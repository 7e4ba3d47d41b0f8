using ChosungTiles.Engine;

namespace ChosungTiles.Game.screens.category;

// The category screens' widgets as their layout builds them.

/// <summary>The category selection: the edition backgrounds, the heading and the list.</summary>
public sealed record CategorySelectWidgets(Image[] Backgrounds, Text SubTItle, ScrollList scrollList);

/// <summary>A cell of the category selection: the category row or the house-ad banner.</summary>
public sealed record CategorySelectRowWidgets(
    Button levelist, Text levelList_txt, Image levelIcon_Img, Image levelIconBack_Img, Text levelIconNum_Txt, Image Clear_Img, Image NotClear_Img,
    Text clearCount_Txt, Image block_Img, Button battleCard_Img);

/// <summary>A level cell of the category screen.</summary>
public sealed record CategoryLevelWidgets(
    Button _Stage_Btn, Image _FrameImage, Text _StageNumText, Image _ClearImage, Text _StageState_Txt, Image _ClearIcon, Node _LockImage, List<Rgba> FrameSprites);

/// <summary>The reward popup of the category screen, with one amount per edition's currency.</summary>
public sealed record CategoryRewardWidgets(
    Node _RewardPopup, Image RewardImage, Node[] CurrencyRows, Text[] CurrencyAmounts, Text gold_info_txt, Text levelup_info_txt, Text levelup_desc_txt,
    Button GoldReward_Btn, Text _GoldRewardBtnText, Button Download_Btn, Button BTN_CloseReward);

/// <summary>The category screen: heading with paging, the reward banner, the level list, the house-ad card and the popups.</summary>
public sealed record CategoryMenuWidgets(
    Image[] Backgrounds, Text _TitleText, Button BTN_PrevCategory, Button BTN_NextCategory, Button BTN_CategoryReward, Image RewardFrame, Image RewardIcon,
    Text _RewardText, ScrollList scrollList, Node CategoryLockImage, Button battleCard_Img, CategoryRewardWidgets Reward, Node AlertPopup,
    Text _AlertMessageText, Button BTN_CloseAlert, List<Rgba> GiftColours);
