using System.Numerics;

namespace Kelvora.Desktop.Scripting;

/// <summary>
/// One action of a play script, with the line it was written on. <see cref="Target"/> is the UI path (under the
/// canvas), the world object's name, the text to type or the picture's file, as the verb needs.
/// </summary>
public sealed record ScriptStep(int Line, ScriptVerb Verb, string Target = "", double Seconds = 0, long Frames = 0, Vector2 Offset = default, ScriptKey Key = ScriptKey.None);
