namespace ChosungTiles.Game.quiz.today;

/// <summary>
/// What today's quiz popup asks of the title it sits on: the shell's popup registry, the warning banner, the
/// reward-points button, the daily-bonus hook and the "NEW" badge. Each slot does nothing until the title sets it.
/// </summary>
public sealed class TodayQuizHost
{
    /// <summary>Adds the popup to the registry of open popups (name, popup, its close action).</summary>
    public Action<string, Engine.Node, Action> Register { get; init; } = (_, _, _) => { };
    public Action<string> Unregister { get; init; } = _ => { };
    public Action<string> Warning { get; init; } = _ => { };
    public Action<bool> RewardButtonVisible { get; init; } = _ => { };
    public Action DailyBonusHook { get; init; } = () => { };
    /// <summary>The day's quiz was collected (the title hides its badge).</summary>
    public Action Collected { get; init; } = () => { };
}
