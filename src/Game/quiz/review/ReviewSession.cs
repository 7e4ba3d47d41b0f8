using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.record.review;
using ChosungTiles.Game.shell.navigation;

namespace ChosungTiles.Game.quiz.review;

/// <summary>
/// A review session of the notebook: the due words of the running edition, five at a time on the question
/// screen. A word whose question is no longer in the content (or whose answer changed) is left out.
/// </summary>
public static class ReviewSession
{
    public const string Title = "오답 노트 복습";
    public const int BatchSize = 5;

    private sealed class Queue
    {
        public readonly List<questionClass> Waiting = [];
        public readonly Dictionary<questionClass, string> Tables = new(ReferenceEqualityComparer.Instance);
        public int Done;
    }

    // The quiz's play-mode row reads the queue of the world it plays in (the question screen asks for the batch).
    private static Queue Current => QueueOf(World.Current);

    private static Queue QueueOf(World world) => world.Singleton(() => new Queue());

    public static bool HasMore => Current.Waiting.Count > 0;

    public static string EndText => HasMore
        ? $"복습 {Current.Done}개 완료! 남은 단어 {Current.Waiting.Count}개"
        : $"오늘의 복습을 마쳤어요! ({Current.Done}개)";

    /// <summary>
    /// Opens the question screen on the first words of <paramref name="due"/>, found in <paramref name="store"/>;
    /// false when none can be played.
    /// </summary>
    public static bool Start(IReadOnlyList<NotebookEntry> due, World world, ProfileParts profile, LocalDataMgr store)
    {
        var q = QueueOf(world);
        q.Waiting.Clear();
        q.Tables.Clear();
        q.Done = 0;
        foreach (var entry in due)
            if (Resolve(store, entry) is { } question)
            {
                q.Waiting.Add(question);
                q.Tables[question] = entry.Table;
            }
        if (q.Waiting.Count == 0) return false;

        if (!world.Scenes.IsRegistered(QuestionMgr.SceneName)) world.Scenes.Register(QuestionMgr.SceneName, QuestionMgr.BuildScene);
        profile.Sound.PlaySound("Button_Eft");
        var p = profile.Run;
        p.currentPlayMode = PlayModes.Review.Number;
        p.currnetLevelNum = 0;
        p.currentLevelClearFlag = true;
        p.currentLevelLastFlag = false;
        p.CurrentState = myInfo.ST_INGAME;
        SceneSwitch.LoadAlways(QuestionMgr.SceneName);
        SceneSwitch.Unload("title");
        profile.TopBar.ShowBackBtn();
        return true;
    }

    /// <summary>Takes the next batch off the queue.</summary>
    public static List<questionClass> NextBatch()
    {
        var q = Current;
        var batch = q.Waiting.Take(BatchSize).ToList();
        q.Waiting.RemoveRange(0, batch.Count);
        q.Done += batch.Count;
        return batch;
    }

    /// <summary>The table a review question came from.</summary>
    public static string TableOf(questionClass question) => Current.Tables.GetValueOrDefault(question, "");

    private static questionClass? Resolve(LocalDataMgr store, NotebookEntry entry)
    {
        var rows = store.GetRowList(entry.Table);
        if (rows == null || rows.Count == 0) return null;
        var row = questionClass.From(store.GetQuestionData(entry.Table).GetRowData(entry.Row));
        return row.index == entry.Row && row.answer.Trim() == entry.Answer ? row : null;
    }
}
