using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Desktop.Scripting;

/// <summary>
/// One action of a play script, with the line it was written on. <see cref="Target"/> is the UI path (under the
/// canvas), the world object's name, the text to type or the picture's file, as the verb needs; a command key's step names it in <see cref="Command"/>.
/// </summary>
public sealed record ScriptStep(int Line, ScriptVerb Verb, string Target = "", double Seconds = 0, long Frames = 0, Vector2 Offset = default, ScriptKey Key = ScriptKey.None,
    KeyCode Command = KeyCode.None);
