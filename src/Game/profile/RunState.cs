using ChosungTiles.Engine;

namespace ChosungTiles.Game.profile;

/// <summary>The navigation state of the run (not stored): the mode played, the screen shown, the selection.</summary>
public sealed class RunState
{
    public int currentPlayMode;
    public int CurrentState = myInfo.ST_TITLE;
    public int currnetLevelNum;
    public int currentCategoryIndex = 1;
    public int currentCategorykpopIndex = 1;
    public int currentSelectLevel = -1;
    /// <summary>The level-menu row view whose sub-menu is open, or null.</summary>
    public object? currentSelectLevelListScript;
    public bool currentLevelClearFlag;
    public bool currentLevelLastFlag;
    public string levelName = "";
    public string levelCount = "";
    /// <summary>The scroll list of the level or category menu now on screen.</summary>
    public ScrollList? currentScrollList;
    public string gID = "";
    public string myNickName = "";

    /// <summary>The play modes the run knows: the built-in rows and any added.</summary>
    public PlayModeTable Modes { get; } = new();

    /// <summary>A mode argument: 0 stands for the mode being played.</summary>
    public int Mode(int _nLV) => _nLV == 0 ? currentPlayMode : _nLV;

    /// <summary>The category mode whose progress category operations use: the one played, else general categories.</summary>
    public PlayMode CategoryMode => Modes.For(currentPlayMode) is { IsCategoryFamily: true } mode ? mode : PlayModes.Category;
}
