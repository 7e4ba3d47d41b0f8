using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.record.review;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.text;

namespace ChosungTiles.Game.quiz.review;

/// <summary>
/// A review session of the notebook: the due words of the running edition, five at a time on the question
/// screen (the world's <see cref="ReviewQueue"/>).
/// </summary>
public static class ReviewSession
{
    public static string Title => Strings.ReviewTitle;
    public const int BatchSize = 5;

    /// <summary>
    /// Opens the question screen of <paramref name="world"/> on the first words of <paramref name="due"/>, found in
    /// <paramref name="store"/> and put in the world's review <paramref name="queue"/>; false when none can be played.
    /// </summary>
    public static bool Start(IReadOnlyList<NotebookEntry> due, World world, ReviewQueue queue, ProfileParts profile, LocalDataMgr store)
    {
        if (!queue.Fill(due, store)) return false;

        profile.Sound.PlaySound("Button_Eft");
        var p = profile.Run;
        p.currentPlayMode = PlayModes.Review.Number;
        p.currnetLevelNum = 0;
        p.currentLevelClearFlag = true;
        p.currentLevelLastFlag = false;
        p.CurrentState = myInfo.ST_INGAME;
        SceneSwitch.LoadAlways(world, QuestionMgr.SceneName);
        SceneSwitch.Unload(world, "title");
        profile.TopBar.ShowBackBtn();
        return true;
    }
}
