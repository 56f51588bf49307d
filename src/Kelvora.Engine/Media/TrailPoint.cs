using System.Numerics;

namespace Kelvora.Engine.Media;

/// <summary>One point a trail passed through and how long ago.</summary>
public readonly record struct TrailPoint(Vector2 Position, float Age);
