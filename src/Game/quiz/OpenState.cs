namespace ChosungTiles.Game.quiz;

/// <summary>The state of a timed hint: locked (its countdown may run), countdown over (a tap opens it free), shown.</summary>
public enum OpenState
{
    Close = 0,
    Wait = 1,
    Open = 2,
}

/// <summary>The effect animations of the quiz screens, named like the animations they play.</summary>
public enum EffectState
{
    clear = 0,
    clear2 = 1,
    fail = 2,
    start = 3,
}
