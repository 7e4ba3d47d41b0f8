/*
 * Drives one level cell in the category screen's list. The list binds a cell through
 * ScrollCellIndex, and Initialize compares the cell's level with the player's current level to
 * choose the cleared, playable or locked look. It also leaves the category, the level and the
 * flags in fields, which a later tap copies into the shared run state and family before loading
 * the question scene. A cell must therefore be bound before its tap means anything.
 */
using System.Globalization;
using ChosungTiles.Engine;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;
using ChosungTiles.Game.shell.navigation;

namespace ChosungTiles.Game.screens.category;

/// <summary>A level cell of the category screen: cleared, next to play, or locked.</summary>
public sealed class categoryListScript : Behaviour, IScrollCell
{
    private readonly CategoryLevelWidgets w;

    private readonly ProfileParts parts;
    private readonly CategoryFamily family;

    public categoryListScript(CategoryLevelWidgets widgets, ProfileParts parts, CategoryFamily family)
    {
        w = widgets;
        this.parts = parts;
        this.family = family;
        w._Stage_Btn.OnClick += StageBtn_delegate;
    }

    public CategoryLevelWidgets Widgets => w;

    public int categoryIndex;
    public int categorykpopIndex;
    /// <summary>The 1-based level number inside the category.</summary>
    public int levelIndex;
    public bool clearLevelFlag;
    public bool lastLevelFlag;
    public bool canEnter;

    /// <summary>
    /// Takes the category from family.Selected, so paging has to update Selected before it refills
    /// the list.
    /// </summary>
    public void ScrollCellIndex(int idx) => Initialize(family.Selected, idx + 1);

    public void Initialize(int category, int level)
    {
        // Only the field of the active family is written; the tap handler repeats the same IsKpop
        // test to read it back.
        if (family.IsKpop) categorykpopIndex = category;
        else categoryIndex = category;
        int cur = parts.Progress.GetCurrentCategoryLevel(category);
        // The double modulo keeps the index in range even for a category below 1: with 5 colours,
        // category 7 gives 1 and category 0 gives 4.
        if (w.FrameSprites.Count > 0) w._FrameImage.Color = w.FrameSprites[((category - 1) % w.FrameSprites.Count + w.FrameSprites.Count) % w.FrameSprites.Count];
        levelIndex = level;
        w._StageNumText.Value = level.ToString(CultureInfo.InvariantCulture);
        clearLevelFlag = false;
        lastLevelFlag = false;
        canEnter = true;
        w._ClearIcon.Texture = LevelIcons.Pick(parts.TopBar.LevelIcons, Math.Max(level - 1, 0));

        // With a current level of 4, levels 1 to 3 are cleared, 4 can be played and 5 onwards are
        // locked.
        if (level < cur)
        {
            w._ClearImage.SetActive(true);
            w._ClearIcon.SetActive(true);
            clearLevelFlag = true;
            w._StageState_Txt.Value = Strings.CategoryStageCleared;
        }
        else if (level == cur)
        {
            w._ClearImage.SetActive(true);
            w._ClearIcon.SetActive(false);
            w._StageState_Txt.Value = Strings.CategoryStagePlay;
        }
        else
        {
            w._ClearImage.SetActive(false);
            w._ClearIcon.SetActive(false);
            canEnter = false;
            w._StageState_Txt.Value = Strings.CategoryStageLocked;
        }
        w._LockImage.SetActive(!canEnter);
    }

    /// <summary>A tap on the level: starts the quiz on it when it may be entered.</summary>
    public void StageBtn_delegate()
    {
        if (!canEnter)
        {
            ScreenToast.Of(w._Stage_Btn)?.Show(LockedTexts.Level);
            return;
        }
        parts.Sound.PlaySound("Button_Eft");
        // The run state is filled before the scene loads, so the question scene can start from it.
        var profile = parts.Run;
        profile.CurrentState = myInfo.ST_INGAME;
        profile.currnetLevelNum = levelIndex;
        family.Selected = family.IsKpop ? categorykpopIndex : categoryIndex;
        profile.currentLevelClearFlag = clearLevelFlag;
        profile.currentLevelLastFlag = lastLevelFlag;
        SceneSwitch.LoadAlways(World, "question");
    }
}
