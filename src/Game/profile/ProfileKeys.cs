namespace ChosungTiles.Game.profile;

/// <summary>Preference-store keys of the profile.</summary>
public static class ProfileKeys
{
    public const string Gold = "Gold";
    public const string CategoryStatus = "CategoryStatus";
    public const string CateGoldReward = "CateGoldReward";
    public const string ClearLevel = "ClearLevel";
    public const string CategorykpopStatus = "CategorykpopStatus";
    public const string CatekpopGoldReward = "CatekpopGoldReward";
    public const string ClearLevelS1 = "ClearLevelS1";
    /// <summary>The learner's mode's cleared levels, apart from the level mode's.</summary>
    public const string ClearLevelLearn = "ClearLevelLearn";
    public const string Sound = "SOUND";
}
