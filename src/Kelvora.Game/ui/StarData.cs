using Kelvora.Engine;

namespace Kelvora.Game.UI;

/// <summary>One twinkling star: its object, how long one fade-in lasts and where in it the star started.</summary>
public sealed record StarData(SceneObject star, float twinkleDuration, float timerOffset);
