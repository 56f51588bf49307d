namespace Kelvora.Engine;

/// <summary>
/// The keys the game reads as commands (typing reaches text fields as characters instead). The host names each
/// key it saw go down in a frame; <see cref="QuestionMark"/> is the character '?', whatever keys make it.
/// </summary>
public enum KeyCode
{
    None,
    A,
    B,
    C,
    D,
    E,
    F,
    G,
    H,
    I,
    J,
    K,
    L,
    M,
    N,
    O,
    P,
    Q,
    R,
    S,
    T,
    U,
    V,
    W,
    X,
    Y,
    Z,
    Space,
    Enter,
    F1,
    F11,
    F12,
    QuestionMark,
}
