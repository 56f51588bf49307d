using Kelvora.Engine;

namespace Kelvora.Game.UI;

/// <summary>
/// A key that opens (or, pressed again, closes) a board: the button that opens it and the board, both as paths under
/// the canvas, and the string key of the board's name for the key list.
/// </summary>
public sealed record HotkeyBinding(KeyCode Key, string ButtonPath, string BoardPath, string LabelKey);
