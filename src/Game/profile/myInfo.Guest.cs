using System.Text.Json.Nodes;

namespace ChosungTiles.Game.profile;

// Signing out: the cloud player's progress stays in the cloud and the profile goes back to the guest's own.
public sealed partial class myInfo
{
    /// <summary>
    /// Replaces the stored progress in memory with the guest's, from the preference store; keys the guest never
    /// wrote read as a fresh profile. Without this the next guest save would overwrite the guest's progress
    /// with the signed-out player's.
    /// </summary>
    public void LoadGuestProgress()
    {
        myGoldCount = 0;
        ClearLevel = 0;
        ClearLevelS1 = 0;
        categoryStatus = new JsonObject();
        categorykpopStatus = new JsonObject();
        cate_goldRewardStatus = new JsonObject();
        catekpop_goldRewardStatus = new JsonObject();
        LoadFailLoad();
    }
}
