/*
 * Drives one level button pair, play or replay, with its tick and lock. The owning row calls
 * SetLevel and then SetClear each time it is bound, and a tap copies the stored level, label and
 * flags into the shared RunState before the question scene is loaded.
 */
using ChosungTiles.Engine;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.screens.levelMenu;

/// <summary>One of the five level buttons of a stage's sub-menu.</summary>
public sealed class levelSubScript : Behaviour
{
    private readonly LevelButtonWidgets w;

    private readonly ProfileParts parts;

    public levelSubScript(LevelButtonWidgets widgets, string label, ProfileParts parts)
    {
        w = widgets;
        this.parts = parts;
        levelTxt = label;
        // Both buttons share one handler, since SetClear shows just one of them at a time and the
        // flag tells the run which it was.
        w.levelPlay_Btn.OnClick += LevelPlayBtn_Delegate;
        w.levelReplay_Btn.OnClick += LevelPlayBtn_Delegate;
    }

    /// <summary>The 0-based global level number.</summary>
    public int Level;
    public bool clearLevelFlag;
    public bool lastLevelFlag;
    /// <summary>The label of the level inside its stage ("1" to "5").</summary>
    public string levelTxt = "";

    public Image levelFin_Img => w.levelFin_Img;
    public Button levelReplay_Btn => w.levelReplay_Btn;
    public Button levelPlay_Btn => w.levelPlay_Btn;
    public Image LevelBlock_Img => w.LevelBlock_Img;

    private int ClearCount => parts.Progress.GetClearLevel(0);

    /// <summary>
    /// The lock picture reflects the clear count at binding time.
    /// </summary>
    public void SetLevel(int level)
    {
        Level = level;
        LevelBlock_Img.SetActive(LevelListRules.IsLocked(ClearCount, level));
    }

    public void SetClear(bool clear, bool lastLevel)
    {
        levelFin_Img.SetActive(clear);
        levelReplay_Btn.SetActive(clear);
        levelPlay_Btn.SetActive(!clear);
        clearLevelFlag = clear;
        lastLevelFlag = lastLevel;
    }

    /// <summary>A tap on the level: starts the quiz on it unless it is still locked.</summary>
    public void LevelPlayBtn_Delegate()
    {
        var profile = parts.Run;
        parts.Sound.PlaySound("Button_Eft");
        // Asks again with the current clear count and does not rely on the lock picture.
        if (LevelListRules.IsLocked(ClearCount, Level))
        {
            ScreenToast.Of(w.levelPlay_Btn)?.Show(LockedTexts.Level);
            return;
        }
        // The run's fields are filled before the switch so that they are in place when the scene
        // loads.
        profile.levelCount = levelTxt;
        profile.CurrentState = myInfo.ST_INGAME;
        profile.currnetLevelNum = Level;
        profile.currentLevelClearFlag = clearLevelFlag;
        profile.currentLevelLastFlag = lastLevelFlag;
        SceneSwitch.LoadAlways(World, "question");
    }
}
