using ChosungTiles.Engine;

namespace ChosungTiles.Game.ui;

/// <summary>
/// The one live controller of a kind in a world ("the quiz screen now alive"): a screen puts itself in when it
/// starts and takes itself out when it goes, and whoever must reach that screen reads the slot. Each world has one
/// slot per kind (<see cref="Of"/>, taken by the composition root and handed to the screen and its readers), so no
/// test sees another's. The given static names that read a slot (<c>myInfo.questionMgr</c>, <c>titleMgr.Instance</c>,
/// ...) take the current world's in their .Names.cs files.
/// </summary>
public sealed class ControllerSlot<T> where T : class
{
    private ControllerSlot() { }

    /// <summary>The slot of this kind in <paramref name="world"/>, made on first use.</summary>
    public static ControllerSlot<T> Of(World world) => world.Singleton(() => new ControllerSlot<T>());

    /// <summary>The controller in the slot, or null.</summary>
    public T? Value { get; set; }

    /// <summary>Empties the slot when <paramref name="controller"/> is still the one in it.</summary>
    public void Release(T controller)
    {
        if (ReferenceEquals(Value, controller)) Value = null;
    }
}
