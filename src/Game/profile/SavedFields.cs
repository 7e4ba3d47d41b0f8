using ChosungTiles.Game.data;

namespace ChosungTiles.Game.profile;

/// <summary>
/// The stored progress, field by field, in cloud-text order. The preference store and the cloud save text are
/// both written and read by looping over this list, so a new field is one more row (with the next free cloud
/// position; older texts without it keep the value in memory).
/// </summary>
public static class SavedFields
{
    private static bool All(EditionConstants _) => true;
    private static bool WithKpop(EditionConstants e) => e.HasKpopCategories;
    private static bool WithSeason1(EditionConstants e) => e.HasSeason1;
    private static bool WithLearner(EditionConstants e) => e.HasLearnerMode;

    public static readonly IReadOnlyList<SavedField> List =
    [
        new("myGoldCount", ProfileKeys.Gold, 1, SavedFieldKind.Balance, All)
            { GetNumber = p => p.myGoldCount, SetNumber = (p, v) => p.myGoldCount = v },
        new("ClearLevel", ProfileKeys.ClearLevel, 2, SavedFieldKind.Number, All)
            { Season1PrefKey = ProfileKeys.ClearLevelS1, GetNumber = p => p.ClearLevel, SetNumber = (p, v) => p.ClearLevel = v },
        new("reservedCloudValue", null, 3, SavedFieldKind.Number, All)
            { GetNumber = p => p.reservedCloudValue, SetNumber = (p, v) => p.reservedCloudValue = v },
        new("categoryStatus", ProfileKeys.CategoryStatus, 4, SavedFieldKind.CategoryObject, All)
            { GetObject = p => p.categoryStatus, SetObject = (p, v) => p.categoryStatus = v },
        new("cate_goldRewardStatus", ProfileKeys.CateGoldReward, 5, SavedFieldKind.CategoryObject, All)
            { GetObject = p => p.cate_goldRewardStatus, SetObject = (p, v) => p.cate_goldRewardStatus = v },
        new("categorykpopStatus", ProfileKeys.CategorykpopStatus, 6, SavedFieldKind.CategoryObject, WithKpop)
            { GetObject = p => p.categorykpopStatus, SetObject = (p, v) => p.categorykpopStatus = v },
        new("catekpop_goldRewardStatus", ProfileKeys.CatekpopGoldReward, 7, SavedFieldKind.CategoryObject, WithKpop)
            { GetObject = p => p.catekpop_goldRewardStatus, SetObject = (p, v) => p.catekpop_goldRewardStatus = v },
        new("ClearLevelS1", ProfileKeys.ClearLevelS1, 8, SavedFieldKind.Number, WithSeason1)
            { Season1PrefKey = ProfileKeys.ClearLevel, GetNumber = p => p.ClearLevelS1, SetNumber = (p, v) => p.ClearLevelS1 = v },
        // The learner's mode's progress stays on the device: the cloud text's fields are fixed per edition.
        new("ClearLevelLearn", ProfileKeys.ClearLevelLearn, 0, SavedFieldKind.Number, WithLearner)
            { GetNumber = p => p.ClearLevelLearn, SetNumber = (p, v) => p.ClearLevelLearn = v },
    ];

    /// <summary>The most fields a cloud save text has.</summary>
    public static int CloudFieldCount => List.Count(f => f.InCloudText);

    /// <summary>The fields the edition carries, in cloud-text order.</summary>
    public static IEnumerable<SavedField> CarriedBy(EditionConstants edition) => List.Where(f => f.CarriedBy(edition));
}
