using System.Numerics;

namespace Kelvora.Engine;

/// <summary>One finger on the screen: where it is and how far it moved this frame, in screen pixels (y down).</summary>
public readonly record struct Finger(Vector2 Position, Vector2 Delta);
