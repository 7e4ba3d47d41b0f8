using ChosungTiles.Engine;

namespace ChosungTiles.Game.platform;

/// <summary>
/// The absent-service lines of one world's link slots: one line per missing part, the first time it is asked for.
/// The platform's log is looked up only then, so links can be made in worlds that never use a missing part.
/// </summary>
public sealed class AbsentLinks(World world)
{
    private readonly Dictionary<string, AbsentService> services = [];

    public void Report(string what)
    {
        if (!services.TryGetValue(what, out var service))
            services[what] = service = new AbsentService(GamePlatform.Of(world).Log, what);
        service.Report();
    }
}
