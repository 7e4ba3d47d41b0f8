namespace ChosungTiles.Engine;

/// <summary>Keys the game and its text fields listen to; the desktop maps its keyboard onto them.</summary>
public enum Key
{
    None, Escape, Enter, Backspace, Delete, Space, Tab, Left, Right, Up, Down, Home, End,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt, HangulToggle, CapsLock, F11, F1,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    D0, D1, D2, D3, D4, D5, D6, D7, D8, D9,
}
