namespace Kestrel.Engine;

/// <summary>The keys a game may ask about beside the pointer, the back key and typed text: the letters and the function keys.</summary>
public enum KeyCode
{
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}
