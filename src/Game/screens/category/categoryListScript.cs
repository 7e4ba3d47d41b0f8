using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.shell.navigation;

namespace ChosungTiles.Game.screens.category;

/// <summary>A level cell of the category screen: cleared, next to play, or locked.</summary>
public sealed class categoryListScript : Behaviour, IScrollCell
{
    public Text _StageNumText = null!;
    public Text _StageState_Txt = null!;
    public Image _FrameImage = null!;
    public List<Rgba> FrameSprites = [];
    public Image _ClearImage = null!;
    public Image _ClearIcon = null!;
    public Node _LockImage = null!;
    public Button _Stage_Btn = null!;

    public int categoryIndex;
    public int categorykpopIndex;
    /// <summary>The 1-based level number inside the category.</summary>
    public int levelIndex;
    public bool clearLevelFlag;
    public bool lastLevelFlag;
    public bool canEnter;

    public void ScrollCellIndex(int idx) => Initialize(CategoryFamily.Selected, idx + 1);

    public void Initialize(int category, int level)
    {
        var profile = myInfo.GetInstance();
        if (CategoryFamily.IsKpop) categorykpopIndex = category;
        else categoryIndex = category;
        int cur = profile.GetCurrentCategoryLevel(category);
        if (FrameSprites.Count > 0) _FrameImage.Color = FrameSprites[((category - 1) % FrameSprites.Count + FrameSprites.Count) % FrameSprites.Count];
        levelIndex = level;
        _StageNumText.Value = level.ToString(CultureInfo.InvariantCulture);
        clearLevelFlag = false;
        lastLevelFlag = false;
        canEnter = true;
        var icons = profile.levelIconList;
        if (icons.Count > 0) _ClearIcon.Color = icons[Math.Clamp(level - 1, 0, int.MaxValue) % icons.Count];

        if (level < cur)
        {
            _ClearImage.SetActive(true);
            _ClearIcon.SetActive(true);
            clearLevelFlag = true;
            _StageState_Txt.Value = "클리어";
        }
        else if (level == cur)
        {
            _ClearImage.SetActive(true);
            _ClearIcon.SetActive(false);
            _StageState_Txt.Value = "도전!";
        }
        else
        {
            _ClearImage.SetActive(false);
            _ClearIcon.SetActive(false);
            canEnter = false;
            _StageState_Txt.Value = "잠김";
        }
        _LockImage.SetActive(!canEnter);
    }

    /// <summary>A tap on the level: starts the quiz on it when it may be entered.</summary>
    public void StageBtn_delegate()
    {
        if (!canEnter) return;
        var profile = myInfo.GetInstance();
        profile.PlaySound("Button_Eft");
        profile.CurrentState = myInfo.ST_INGAME;
        profile.currnetLevelNum = levelIndex;
        CategoryFamily.Selected = CategoryFamily.IsKpop ? categorykpopIndex : categoryIndex;
        profile.currentLevelClearFlag = clearLevelFlag;
        profile.currentLevelLastFlag = lastLevelFlag;
        SceneSwitch.LoadAlways("question");
    }
}
