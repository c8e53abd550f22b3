namespace Engine.Input;

/// <summary>Keys the game reads. Values follow the common desktop key codes (ASCII for letters and digits).</summary>
public enum Key
{
    None = 0,
    Space = 32,
    Zero = 48, One, Two, Three, Four, Five, Six, Seven, Eight, Nine,
    A = 65, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Escape = 256,
    Enter = 257,
    Tab = 258,
    Backspace = 259,
    Right = 262,
    Left = 263,
    Down = 264,
    Up = 265,
    F1 = 290, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Home = 268,
    Back = 4, // the phone's back button maps here on desktop builds
}
