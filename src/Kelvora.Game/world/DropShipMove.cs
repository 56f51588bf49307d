using System.Collections;
using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.World;

/// <summary>The drop ship of one unlocked star: shuttles for ever between the star and the mothership with the star's cargo.</summary>
public sealed class DropShipMove : Behaviour
{
    private static DropShipMove? instance;

    public static DropShipMove? Instance => instance is { Owner.IsDestroyed: false } ? instance : null;

    public int num { get; set; }

    /// <summary>One picture per drop-ship tech level.</summary>
    public string[] sprites { get; set; } = [];

    public Vector3 pointA { get; set; }

    public Vector3 pointB { get; set; }

    public float currentT { get; set; }

    public float speed { get; set; }

    public float capacity { get; set; }

    public float totalDistance { get; set; }

    public int[] existResources { get; set; } = [];

    public float[] resources { get; set; } = new float[2];

    public float touchBonusSpeed { get; set; }

    public bool isFirstTouchIgnored { get; set; } = true;

    public SceneObject? rocket_fire { get; set; }

    public SceneObject? cargo { get; set; }

    public void SetInitialProgress(float progress)
    {
    }

    public void Set_Stat()
    {
    }

    public void Set_Image()
    {
    }

    public void UpdateChildScales()
    {
    }

    public void GetResourceFromStar(Star star)
    {
    }

    public void ReturnToMothership()
    {
    }

    public void UpdateReturnBase()
    {
    }

    public IEnumerator TouchBonusTemporarily(float bonusAmt, float bonusDuration)
    {
        yield break;
    }

    protected override void OnCreate() => instance ??= this;
}
