using ChosungTiles.Engine;

namespace ChosungTiles.Game.ui;

/// <summary>
/// The one live controller of a kind in the current world ("the title controller now alive"): a screen puts itself
/// in when it starts and takes itself out when it goes. Each world has its own slots, so no test sees another's.
/// </summary>
public static class ControllerSlot<T> where T : class
{
    private sealed class Holder
    {
        public T? Value;
    }

    /// <summary>The controller in the slot, or null (also when no world is current).</summary>
    public static T? Current
    {
        get => World.CurrentSingleton<Holder>()?.Value;
        set => World.Current.Singleton(() => new Holder()).Value = value;
    }

    /// <summary>Empties the slot when <paramref name="controller"/> is still the one in it.</summary>
    public static void Release(T controller)
    {
        if (World.HasCurrent && ReferenceEquals(Current, controller)) Current = null;
    }
}
