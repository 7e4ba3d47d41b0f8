namespace ChosungTiles.Game.profile;

/// <summary>The balance: what the helps, the hints and the level end pay with.</summary>
public interface IWallet
{
    int GetMyGold();
    void AddGold(int gold);
    void MinusGold(int gold);
}

/// <summary>Effects and music.</summary>
public interface ISoundPlayer
{
    void PlaySound(string name);
    void PlayBgm(string name, bool loop);
}

/// <summary>The player's progress through the level modes and the categories, and the level catalogue.</summary>
public interface IPlayProgress
{
    int GetTotalLevels(int _nLV);
    int GetClearLevel(int _nLV);
    void AddClearLevel(int _nLV);
    int GetCurrentCategoryLevel(int categoryIndex);
    void ClearCategoryLevel(int categoryIndex, int levelIndex);
    int GetNumCategoryLevels(int categoryIndex);
    bool IsClearCategory(int categoryIndex);
    bool IsCategoryGoldRewarded(int categoryIndex);
    void SetCategoryGoldRewarded(int categoryIndex);
    /// <summary>The price of the answer hint for the level being played.</summary>
    int GetHintPoint();
    StageCatalogue StagesOf(PlayMode mode);
}

/// <summary>The top bar's buttons and badge as the screens switch them.</summary>
public interface ITopBar
{
    void ShowOptionBtn();
    void ShowBackBtn();
    /// <summary>The badge of the level mode <paramref name="_nLV"/> (0: the mode played).</summary>
    void SetMyIcon(int _nLV);
    /// <summary>The badge pictures, one per stage.</summary>
    List<string> LevelIcons { get; }
}

/// <summary>The player's cloud account: signed in or a guest.</summary>
public interface ICloudAccount
{
    bool CheckLogin();
}

/// <summary>
/// The profile's parts as screens and the quiz get them when they are made: the balance, the progress, the run's
/// navigation state, the sound, the top bar and the cloud account. Made once with the profile.
/// </summary>
public sealed record ProfileParts(IWallet Wallet, IPlayProgress Progress, RunState Run, ISoundPlayer Sound, ITopBar TopBar,
    ICloudAccount Account);
