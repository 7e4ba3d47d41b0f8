using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.record;
using ChosungTiles.Game.record.review;
using ChosungTiles.Game.record.stats;
using ChosungTiles.Game.screens.archive;
using ChosungTiles.Game.screens.notebook;
using ChosungTiles.Game.screens.stats;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.text;
using ChosungTiles.Game.ui;


namespace ChosungTiles.Game.screens.title;

/// <summary>
/// The title's two round buttons beside the logo: "기록" opens the player's record, "복습" the review notebook
/// (with the number of words due today on a badge). Both popups are registered as title popups while open.
/// </summary>
public sealed class TitleRecordButtons : Behaviour, IStatsSource, INotebookSource, IArchiveSource
{
    public const string StatsButton = "Record_Btn", NotebookButton = "Review_Btn", LearnButton = "Learn_Btn";
    private readonly RecordStore store;
    private readonly GamePlatform platform;
    private readonly GameType edition;
    private readonly Text dueBadge;
    private readonly Image dueDot;
    private readonly StatsPopup stats;
    private readonly NotebookPopup notebook;
    private readonly ArchivePopup archive;

    private readonly ITitlePopups popups;
    private readonly ProfileParts profile;

    private TitleRecordButtons(Node root, RecordStore store, GamePlatform platform, GameType edition, ITitlePopups popups, ProfileParts profile)
    {
        this.store = store;
        this.popups = popups;
        this.profile = profile;
        this.platform = platform;
        this.edition = edition;
        var t = EditionTheme.For((int)edition);
        var record = Round(root, StatsButton, Strings.TitleRecordButton, new Vec2(-268, 352), t);
        var review = Round(root, NotebookButton, Strings.TitleReviewButton, new Vec2(268, 352), t);
        dueDot = review.Add(new Image(NotebookButton + "_Due") { Shape = ShapeKind.Circle, Size = new Vec2(46, 46), LocalPosition = new Vec2(40, 40), Color = t.Accent2, OutlineColor = Rgba.White, OutlineWidth = 3 });
        dueBadge = dueDot.Add(new Text(NotebookButton + "_DueTxt", "") { FontSize = TypeSize.Min, Bold = true, Color = Rgba.White, Size = new Vec2(44, 40) });
        HasArchive = EditionTable.For(edition).HasTodayQuiz;
        stats = StatsLayout.Build(root, t, this);
        archive = ArchiveLayout.Build(root, t, this);
        archive.Closed = () => popups.RemoveTitlePopup(ArchivePopup.PopupKey);
        notebook = NotebookLayout.Build(root, t, this);
        stats.Closed = () => popups.RemoveTitlePopup(StatsPopup.PopupKey);
        notebook.Closed = () => { popups.RemoveTitlePopup(NotebookPopup.PopupKey); ShowDue(); };
        record.OnClick += OpenStats;
        review.OnClick += OpenNotebook;
        if (EditionTable.For(edition).HasLearnerMode)
        {
            // The learner's mode under the record button (its word list is in the learner's menu).
            var learn = Round(root, LearnButton, ChosungTiles.Game.learn.LearnTexts.TitleButton, new Vec2(-268, 236), t, 96);
            learn.OnClick += () => LearnStarter();
        }
    }

    /// <summary>Adds the buttons and their popups to the title's root.</summary>
    public static TitleRecordButtons Build(Node root, RecordStore store, GamePlatform platform, GameType edition, ITitlePopups popups,
        ProfileParts profile) =>
        root.AddBehaviour(new TitleRecordButtons(root, store, platform, edition, popups, profile));

    /// <summary>Starts a review session of today's words; set by whoever can open the question screen.</summary>
    public Func<IReadOnlyList<NotebookEntry>, bool> ReviewStarter { get; set; } = _ => false;

    /// <summary>The progress lines of the record's progress page; set by the title, which has the profile and the tables.</summary>
    public Func<IReadOnlyList<ProgressLine>> ProgressLines { get; set; } = () => [];
    /// <summary>Starts the learner's mode; set by the title, which owns the mode buttons.</summary>
    public Action LearnStarter { get; set; } = () => { };

    /// <summary>Opens today's quiz on a past day for practice; set by the title, which owns today's quiz.</summary>
    public Action<DateOnly> PracticeStarter { get; set; } = _ => { };

    public ArchivePopup Archive => archive;

    public StatsPopup Stats => stats;
    public NotebookPopup NotebookView => notebook;

    private Text? todayNew, todayDone;
    private Image? todayDoneChip;
    private double nextTick;

    /// <summary>Syncs the record with the cloud each time the title opens (a signed-in player only); set by the title.</summary>
    public Action CloudSync { get; set; } = () => { };

    protected override void Start()
    {
        CloudSync();
        ShowDue();
        todayNew = Node.Find("IMG_TodayNew_Txt") as Text;
        todayDone = Node.Find("IMG_TodayDone_Txt") as Text;
        todayDoneChip = Node.Find("IMG_TodayDone") as Image;
        if (todayDoneChip != null && todayDone != null)
        {
            todayDoneChip.Size = new Vec2(156, todayDoneChip.Size.Y);
            todayDone.Size = new Vec2(150, todayDone.Size.Y);
        }
        ShowToday();
    }

    /// <summary>Twice a second: the streak on today's button while the quiz is due, the time to the next one once done.</summary>
    protected override void Update()
    {
        if (World.Time < nextTick) return;
        nextTick = World.Time + 0.5;
        ShowToday();
    }

    private void ShowToday()
    {
        if (todayNew == null || todayDone == null) return;
        int streak = Days.CurrentStreak(Today);
        todayNew.Value = streak > 0 ? StatsTexts.StreakShort(streak) : "NEW";
        todayNew.Parent!.Size = new Vec2(streak > 0 ? 130 : 84, todayNew.Parent.Size.Y);
        todayNew.Size = new Vec2(streak > 0 ? 126 : 80, todayNew.Size.Y);
        todayDone.Value = StatsTexts.NextIn(LocalDay.UntilMidnight(platform.Clock.Now));
    }

    public void OpenStats()
    {
        Click();
        stats.Open();
        Register(stats, StatsPopup.PopupKey);
    }

    public void OpenNotebook()
    {
        Click();
        notebook.Open();
        Register(notebook, NotebookPopup.PopupKey);
    }

    public void OpenArchive()
    {
        archive.Open();
        Register(archive, ArchivePopup.PopupKey);
    }

    /// <summary>An open popup is a title popup until it closes, so the back key closes it.</summary>
    private void Register(ClosablePopup popup, string key) => popups.AddTitlePopup(key, popup.Node, popup.Close);

    private void ShowDue()
    {
        int due = store.Notebook.Due(Today, Edition).Count;
        dueDot.SetActive(due > 0);
        dueBadge.Value = due > 99 ? "99+" : due.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    // IStatsSource and INotebookSource
    public PlayRecord Record => store.Record;
    public ReviewNotebook Notebook => store.Notebook;
    public string Edition => edition.ToString();
    public DateOnly Today => DateOnly.FromDateTime(platform.Clock.Now);
    public int[] ModesApart => RecordModes.CountedApart;
    public IReadOnlyList<ProgressLine> Progress() => ProgressLines();
    public bool StartReview() => ReviewStarter(store.Notebook.Due(Today, Edition));
    public void Save() => store.Save();
    public bool HasArchive { get; }
    public TodayQuizDays Days => store.Record.TodayQuiz;
    /// <summary>The archive goes back to the first day the player met today's quiz, and at most a year.</summary>
    public DateOnly FirstDay
    {
        get
        {
            var marked = Days.Solved.Concat(Days.Missed).DefaultIfEmpty(Today.DayNumber).Min();
            return DateOnly.FromDayNumber(Math.Max(Math.Min(marked, Today.DayNumber), Today.AddYears(-1).DayNumber));
        }
    }
    public void Practice(DateOnly day) => PracticeStarter(day);
    public void Click() => profile.Sound.PlaySound("Button_Eft");

    private static Button Round(Node root, string name, string label, Vec2 pos, EditionTheme t, float side = 112)
    {
        var b = UiKit.Button(root, name, label, pos, new Vec2(side, side), t.Card.WithAlpha(0.25f), t.Ink, side < 112 ? TypeSize.Caption : TypeSize.Body);
        b.Shape = ShapeKind.Circle;
        return b;
    }
}
