namespace ChosungTiles.Game.platform;

/// <summary>The edition a build is.</summary>
public enum GameType
{
    QXGAME = 0,
    QXHISTORY = 1,
    QXKPOP = 2,
    QXGAME_NEW = 3,
}

/// <summary>Languages the game tells apart.</summary>
public enum ELANG
{
    DEF = 0,
    KOR = 1,
    ENG = 2,
    JPN = 3,
    ETC = 4,
    MAX = 5,
}
