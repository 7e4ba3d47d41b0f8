using System.Text.Json.Nodes;

namespace ChosungTiles.Game.profile;

/// <summary>
/// The progress the profile saves and loads as a whole: the balance, the clear counters, the category progress
/// and reward flags of both families, and the reserved value of the cloud save text. <see cref="SavedFields"/>
/// describes each field for the preference store and the cloud text.
/// </summary>
public sealed class StoredProgress
{
    public int myGoldCount;
    public int ClearLevel;
    public int ClearLevelS1;
    public int ClearLevelLearn;
    public JsonObject categoryStatus = new();
    public JsonObject categorykpopStatus = new();
    public JsonObject cate_goldRewardStatus = new();
    public JsonObject catekpop_goldRewardStatus = new();
    /// <summary>Position 3 of the cloud save text: kept from the last cloud load and written back unchanged.</summary>
    public int reservedCloudValue;

    /// <summary>Back to a fresh profile's values (the reserved cloud value stays: it is not the player's progress).</summary>
    public void Reset()
    {
        foreach (var field in SavedFields.List)
        {
            if (field.IsCloudOnly) continue;
            if (field.IsNumber) field.SetNumber(this, 0);
            else field.SetObject(this, new JsonObject());
        }
    }
}
