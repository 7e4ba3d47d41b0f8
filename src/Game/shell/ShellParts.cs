using ChosungTiles.Engine;
using ChosungTiles.Game.data;
using ChosungTiles.Game.platform;
using ChosungTiles.Game.profile;
using ChosungTiles.Game.shell.navigation;
using ChosungTiles.Game.ui;

namespace ChosungTiles.Game.shell;

/// <summary>
/// What the shell works with, handed in by its scene factory: the platform, the links to the other parts, the
/// world, the run's shared values, the ways to the profile's parts and the table store (both are made by the
/// boot once the content has arrived, so the shell gets functions, not the objects), and the notice dialog's
/// message queue, the world's live-quiz slot (the quiz screen running under the shell, if any) and the way to the
/// world's comfort settings, which the boot applies.
/// </summary>
public sealed record ShellParts(GamePlatform Platform, ShellLinks Links, NavigationLinks Nav, World World, TopData Top,
    Func<ProfileParts> Profile, Func<LocalDataMgr> Tables, Action<string> Notice, ControllerSlot<Behaviour> LiveQuiz,
    Func<ComfortSettings> Comfort);
