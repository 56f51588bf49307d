using System.Collections;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;

namespace Kelvora.Game.World;

/// <summary>
/// Once the space-waste research is done, the mothership ejects a piece of waste now and then from a hatch
/// beside it; pieces drift a short way down and wait there to be blown up for a few products.
/// </summary>
public sealed class WasteSpawner : Behaviour
{
    static WasteSpawner() => ProcessState.Register(typeof(WasteSpawner), ResetProcessState);

    /// <summary>Closer than this a drawn direction has no direction at all.</summary>
    private const float NoDirection = 0.00001f;

    /// <summary>Pieces spawned and not yet destroyed.</summary>
    public static int currentWasteCount { get; set; }

    /// <summary>The stored flag that the player has tapped a piece.</summary>
    public static int FirstWaste { get; set; }

    public SceneObject? wasteTemplate { get; set; }

    /// <summary>The hatch the pieces come out of.</summary>
    public SceneObject? spawnOrigin { get; set; }

    public int maxWastes { get; set; } = 2;

    public float minSpawnInterval { get; set; } = 20f;

    public float maxSpawnInterval { get; set; } = 40f;

    public float MinEjectRadius { get; set; } = 1.5f;

    public float MaxEjectRadius { get; set; } = 3f;

    /// <summary>The ejection takes 1 / this many seconds.</summary>
    public float ejectSpeed { get; set; } = 3f;

    public IEnumerator SpawnWastes()
    {
        var pause = Wait.Timer();
        while (true)
        {
            yield return pause.For(GameRandom.Range(minSpawnInterval, maxSpawnInterval));
            if (currentWasteCount < maxWastes)
            {
                SpawnWaste();
            }
        }
    }

    public void SpawnWaste()
    {
        if (spawnOrigin is null)
        {
            Log.Warning("[WasteSpawner] spawnOrigin이 설정되지 않았습니다.");
            return;
        }

        if (!Skills.IsLearned(Skills.SpaceWaste))
        {
            return;
        }

        if (wasteTemplate is null)
        {
            Log.Warning("[WasteSpawner] wasteTemplate is not set; no waste spawns");
            return;
        }

        var origin = spawnOrigin.Position;
        var piece = SceneObject.Instantiate(wasteTemplate);
        piece.Position = origin;
        piece.Rotation = wasteTemplate.Rotation + GameRandom.Range(-30f, 30f);
        var target = EjectTarget(origin);
        if (piece.GetComponent<Waste>() is { } waste)
        {
            waste.originalPosition = target;
        }

        currentWasteCount++;
        piece.SetActive(true);
        StartRoutine(MoveWaste(piece, target));
    }

    /// <summary>Glides the piece from where it is to <paramref name="targetPos"/> in 1 / <see cref="ejectSpeed"/> seconds.</summary>
    public IEnumerator MoveWaste(SceneObject waste, Vector3 targetPos)
    {
        var start = waste.Position;
        var t = 0f;
        while (t < 1f)
        {
            if (waste.IsDestroyed)
            {
                yield break;
            }

            t += Time.DeltaTime * ejectSpeed;
            waste.Position = start + ((targetPos - start) * MathF.Min(t, 1f));
            yield return null;
        }

        if (!waste.IsDestroyed)
        {
            waste.Position = targetPos;
        }
    }

    /// <summary>Puts every static value back as a fresh start of the game process finds it.</summary>
    internal static void ResetProcessState() => currentWasteCount = FirstWaste = 0;

    protected override void OnFirstFrame()
    {
        FirstWaste = StoredCount.Read(PrefKeys.FirstWaste);
        StartRoutine(SpawnWastes());
    }

    /// <summary>A point below the hatch, a random way down and a random distance out; pieces never rise.</summary>
    private Vector3 EjectTarget(Vector3 origin)
    {
        var drawn = new Vector2(GameRandom.Range(-1f, 1f), GameRandom.Range(-1f, 0f));
        var direction = drawn.Length() > NoDirection ? Vector2.Normalize(drawn) : Vector2.Zero;
        var distance = GameRandom.Range(MinEjectRadius, MaxEjectRadius);
        var target = origin + new Vector3(direction * distance, 0f);
        if (target.Y > origin.Y)
        {
            target.Y = origin.Y - distance;
        }

        return target;
    }
}
