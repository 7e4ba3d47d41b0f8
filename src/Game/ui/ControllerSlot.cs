using ChosungTiles.Engine;

namespace ChosungTiles.Game.ui;

/// <summary>
/// The one live controller of a kind in a world ("the title controller now alive"): a screen puts itself in when
/// it starts and takes itself out when it goes. Each world has its own slots, so no test sees another's. The given
/// static names that read a slot (<c>titleMgr.Instance</c>, ...) pass the current world in their .Names.cs files.
/// </summary>
public static class ControllerSlot<T> where T : class
{
    private sealed class Holder
    {
        public T? Value;
    }

    private static Holder Of(World world) => world.Singleton(() => new Holder());

    /// <summary>The controller in the slot of <paramref name="world"/>, or null.</summary>
    public static T? Get(World world) => Of(world).Value;

    public static void Set(World world, T? controller) => Of(world).Value = controller;

    /// <summary>Empties the slot when <paramref name="controller"/> is still the one in it.</summary>
    public static void Release(World world, T controller)
    {
        var slot = Of(world);
        if (ReferenceEquals(slot.Value, controller)) slot.Value = null;
    }
}
