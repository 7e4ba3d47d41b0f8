using ChosungTiles.Game.platform;

namespace ChosungTiles.Game.quiz.today;

/// <summary>
/// What today's quiz popup asks of the title it sits on: the shell's popup registry, the warning banner, the
/// reward-points button, the daily-bonus hook and the "NEW" badge. Until the title sets a slot, using it says once
/// in the log that the title is not connected.
/// </summary>
public sealed class TodayQuizHost
{
    private readonly AbsentService absent;

    public TodayQuizHost(ILog log)
    {
        absent = new AbsentService(log, "the title for today's quiz");
        Register = (_, _, _) => Absent();
        Unregister = _ => Absent();
        Warning = _ => Absent();
        RewardButtonVisible = _ => Absent();
        DailyBonusHook = Absent;
        Collected = Absent;
    }

    /// <summary>Adds the popup to the registry of open popups (name, popup, its close action).</summary>
    public Action<string, Engine.Node, Action> Register { get; init; }
    public Action<string> Unregister { get; init; }
    public Action<string> Warning { get; init; }
    public Action<bool> RewardButtonVisible { get; init; }
    public Action DailyBonusHook { get; init; }
    /// <summary>The day's quiz was collected (the title hides its badge).</summary>
    public Action Collected { get; init; }

    private void Absent() => absent.Report();
}
