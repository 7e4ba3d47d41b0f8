namespace ChosungTiles.Game.profile;

/// <summary>
/// A menu screen, by its screen state: its scene, the menu the back button returns to (none: the title) and
/// whether a level's sub-menu can be open in it.
/// </summary>
public sealed record MenuScreen(int State, string Scene, int? ParentState = null, bool HasSubMenu = false);

/// <summary>The menu screens, keyed by the stored screen states; every other state is not a menu.</summary>
public static class MenuScreens
{
    public static readonly IReadOnlyList<MenuScreen> All =
    [
        new(myInfo.ST_LEVELMENU, "levelMenu", HasSubMenu: true),
        new(myInfo.ST_LEVELS1MENU, "levelMenu", HasSubMenu: true),
        new(myInfo.ST_CATEGORYSELECTMENU, "categorySelectMenu"),
        // In the classic editions the category selection also runs in ST_CATEGORYMENU, without the category scene.
        new(myInfo.ST_CATEGORYMENU, "categoryMenu", ParentState: myInfo.ST_CATEGORYSELECTMENU),
        new(myInfo.ST_KPOPMENU, "categoryMenu", ParentState: myInfo.ST_CATEGORYSELECTMENU),
    ];

    /// <summary>The menu shown in <paramref name="state"/>, or null when the state is not a menu.</summary>
    public static MenuScreen? For(int state) => All.FirstOrDefault(m => m.State == state);
}
