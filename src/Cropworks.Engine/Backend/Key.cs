namespace Cropworks.Platform;

/// <summary>The keyboard keys the engine reports.</summary>
public enum Key
{
    None = 0,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Escape, Enter, Space, Backspace, Tab,
    Left, Right, Up, Down,
    F11,
    /// <summary>Either shift key.</summary>
    Shift,
}
