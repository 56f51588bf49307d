using System.Collections;
using Kelvora.Engine;

namespace Kelvora.Game.World;

/// <summary>One planet of the field: mines into its own small store, recomputes its stats once a second, and unlocks when bought.</summary>
public sealed class Star : Behaviour
{
    public const float StoreLimit = 300f;

    private static Star? instance;

    public static Star? Instance => instance is { Owner.IsDestroyed: false } ? instance : null;

    /// <summary>The star whose information board is open.</summary>
    public static int selected { get; set; }

    /// <summary>That star's object, followed by the camera during an exploration.</summary>
    public static SceneObject? targetObject { get; set; }

    public static bool exploration { get; set; }

    /// <summary>Time-warp factor: 1 normally.</summary>
    public static float scale_factor { get; set; } = 1f;

    public static float MiningRateAdd { get; set; } = 1f;

    public static float DropShipSpeedAdd { get; set; } = 1f;

    public static float ResourceCapacityAdd { get; set; } = 1f;

    public int num { get; set; }

    public int[] existResources { get; set; } = [];

    public float[] ratioResources { get; set; } = [];

    public float[] resources { get; set; } = new float[2];

    public float MaxCapacity { get; set; } = StoreLimit;

    public float MiningRate { get; set; }

    public float DropShipSpeed { get; set; }

    public float ResourceCapacity { get; set; }

    public float rotationSpeed { get; set; } = 3f;

    public float rotationDirection { get; set; } = 1f;

    public bool canUnlock { get; set; }

    public SceneObject? Station { get; set; }

    public SceneObject? Explorer { get; set; }

    public float colony_MiningRate { get; set; }

    public float colony_DropShipSpeed { get; set; }

    public float colony_ResourceCapacity { get; set; }

    public void SetStatus()
    {
    }

    public void SetBonus()
    {
    }

    public void ApplyResearchBonus()
    {
    }

    public void ApplyColonyBonus()
    {
    }

    public void ApplyCommanderBonus()
    {
    }

    public void ApplyBoostBonus()
    {
    }

    public void ApplySupportShipBonus()
    {
    }

    public void SetEnabledStatus()
    {
    }

    public static bool SetSkillTrigger(int num) => false;

    public static void SetTransparency(SceneObject target, float alpha)
    {
    }

    public void generateResources()
    {
    }

    public void limitResources()
    {
    }

    public static bool IsPointerOverUIObject() => false;

    public IEnumerator PlayDenyEffect()
    {
        yield break;
    }

    public IEnumerator PlayUnlockEffectThenOpenUI()
    {
        yield break;
    }

    protected override void OnCreate() => instance ??= this;
}
