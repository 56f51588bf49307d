using System.Collections;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;

namespace Kelvora.Game.World;

/// <summary>
/// Sends asteroids into the ring round the mothership now and then, a few at a time. Until the player has tapped
/// one, a single asteroid waits beside the mothership so the first tap is easy to find.
/// </summary>
public sealed class AsteroidSpawner : Behaviour
{
    static AsteroidSpawner() => ProcessState.Register(typeof(AsteroidSpawner), ResetProcessState);

    /// <summary>Inner edge of the ring the asteroids are placed in, round the mothership.</summary>
    public static float MinSpawnRadius { get; set; } = 2.5f;

    /// <summary>Outer edge of the ring; the bomber roams twice as far.</summary>
    public static float MaxSpawnRadius { get; set; } = 4f;

    /// <summary>Asteroids on the field: up when one is spawned, down when one is removed.</summary>
    public static int currentAsteroidCount { get; set; }

    /// <summary>The stored flag that the player has tapped an asteroid.</summary>
    public static int FirstAsteroid { get; set; }

    public SceneObject? asteroidTemplate { get; set; }

    public int maxAsteroids { get; set; } = 3;

    public float minSpawnInterval { get; set; } = 30f;

    public float maxSpawnInterval { get; set; } = 90f;

    /// <summary>A spawn wait drawn as <paramref name="drawn"/> seconds: 30 % shorter once the faster-asteroids research is done.</summary>
    public static float SpawnWait(float drawn) => drawn + (drawn * -0.3f * Skills.Value(Skills.FasterAsteroids));

    public void SpawnAsteroid()
    {
        if (asteroidTemplate is null)
        {
            Log.Warning("[AsteroidSpawner] asteroidTemplate is not set; no asteroid spawns");
            return;
        }

        var asteroid = SceneObject.Instantiate(asteroidTemplate);
        currentAsteroidCount++;
        asteroid.SetActive(true);
    }

    /// <summary>Puts every static value back as a fresh start of the game process finds it.</summary>
    internal static void ResetProcessState()
    {
        MinSpawnRadius = 2.5f;
        MaxSpawnRadius = 4f;
        currentAsteroidCount = FirstAsteroid = 0;
    }

    protected override void OnFirstFrame()
    {
        FirstAsteroid = StoredCount.Read(PrefKeys.FirstAsteroid);
        StartRoutine(SpawnLoop());
    }

    private IEnumerator SpawnLoop()
    {
        var pause = Wait.Timer();
        while (true)
        {
            yield return pause.For(SpawnWait(GameRandom.Range(minSpawnInterval, maxSpawnInterval)));
            if (currentAsteroidCount < maxAsteroids
                && (currentAsteroidCount != 1 || StoredCount.Read(PrefKeys.FirstAsteroid) != 0))
            {
                SpawnAsteroid();
            }
        }
    }
}
