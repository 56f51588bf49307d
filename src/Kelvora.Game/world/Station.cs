using System.Collections;
using System.Globalization;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Game.Core;
using Kelvora.Game.UI;

namespace Kelvora.Game.World;

/// <summary>
/// The station, a second delivery point: drop ships deliver there whenever it is nearer than the mothership. The
/// player moves it by holding it for a second (it blinks green meanwhile) and dragging it to a free spot; a spot
/// too close to a star, the mothership, an asteroid or a buff cloud turns it red and sends it back on release.
/// </summary>
public sealed class Station : Behaviour
{
    static Station() => ProcessState.Register(typeof(Station), ResetProcessState);

    public const string UntaggedTag = "Untagged";

    /// <summary>The tags of what the station keeps its distance from.</summary>
    public static readonly IReadOnlyList<string> BlockingTags = [DropShipMove.StarTag, MotherShip.TagName, "Asteroid", DropShipMove.BuffTag];

    private readonly List<Collider2D> nearby = [];

    private string originalTag = "";

    /// <summary>True from the press on the station to its release; the drop ships stand still meanwhile.</summary>
    public static bool IsDraggingStation { get; set; }

    /// <summary>1 once the station has been pressed.</summary>
    public static int FirstStation { get; set; }

    public string spriteIdle { get; set; } = "";

    public string spriteA { get; set; } = "";

    public string spriteB { get; set; } = "";

    public float minIdleDelay { get; set; } = 1f;

    public float maxIdleDelay { get; set; } = 3f;

    public float frameDelay { get; set; } = 0.15f;

    public float minRotateDelay { get; set; } = 2f;

    public float maxRotateDelay { get; set; } = 5f;

    /// <summary>Degrees per second.</summary>
    public float rotationSpeed { get; set; } = 60f;

    /// <summary>The largest turn, in degrees either way.</summary>
    public float maxAngle { get; set; } = 40f;

    /// <summary>Seconds of holding before the station can be moved.</summary>
    public float holdTime { get; set; } = 1f;

    /// <summary>World units kept free around the station.</summary>
    public float detectRadius { get; set; } = 1.2f;

    public Color4 normalColor { get; set; } = Color4.White;

    public Color4 movableColor { get; set; } = new(0f, 1f, 0f, 1f);

    public Color4 blockedColor { get; set; } = new(1f, 0f, 0f, 1f);

    /// <summary>Half the field's size: a stored place outside it is not taken.</summary>
    public Vector2 fieldHalfSize { get; set; } = new(15f, 24f);

    public bool isHolding { get; private set; }

    public bool isMovable { get; private set; }

    public bool isBlocked { get; private set; }

    public float holdTimer { get; private set; }

    /// <summary>The last accepted position.</summary>
    public Vector3 originalPosition { get; private set; }

    public string saveKey => PrefKeys.StationPos(Owner.Name).Name;

    internal static void ResetProcessState()
    {
        IsDraggingStation = false;
        FirstStation = 0;
    }

    protected override void OnFirstFrame()
    {
        FirstStation = Prefs.Get(PrefKeys.FirstStation);
        StartRoutine(AnimateSprite());
        StartRoutine(RotateRandomly());
        LoadPosition();
        originalPosition = Owner.Position;
    }

    protected override void OnDeactivated()
    {
        if (isHolding)
        {
            EndHold();
        }
    }

    /// <summary>The press: the hold begins.</summary>
    protected override void OnTap()
    {
        isHolding = true;
        holdTimer = 0f;
        IsDraggingStation = true;
        if (Prefs.Get(PrefKeys.FirstStation) == 0)
        {
            FirstStation = 1;
            Prefs.Set(PrefKeys.FirstStation, 1);
            TutorialManager.SetSupportHandPosition(4);
        }
    }

    protected override void OnUpdate()
    {
        if (!isHolding)
        {
            if (!isMovable)
            {
                SetTint(normalColor);
            }

            return;
        }

        if (!Input.PointerHeld || Input.PointerReleased)
        {
            Release();
            return;
        }

        if (isMovable)
        {
            Drag();
        }
        else
        {
            Hold();
        }
    }

    private void Hold()
    {
        holdTimer += Time.DeltaTime;
        var p = 1f - MathF.Abs(((Time.TimeSinceStart * 5f) % 2f) - 1f);
        SetTint(Color4.Lerp(normalColor, movableColor, p));
        if (holdTimer >= holdTime)
        {
            isMovable = true;
            SetTint(movableColor);
            originalTag = Owner.Tag;
            Owner.Tag = UntaggedTag;
        }
    }

    private void Drag()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        var world = camera.ScreenToWorld(Input.PointerPosition);
        Owner.Position = new Vector3(world.X, world.Y, 0f);
        isBlocked = IsNearBlocker();
        SetTint(isBlocked ? blockedColor : movableColor);
    }

    private bool IsNearBlocker()
    {
        var centre = new Vector2(Owner.Position.X, Owner.Position.Y);
        nearby.Clear();
        Physics2D.OverlapCircleAll(centre, detectRadius, nearby);
        foreach (var other in nearby)
        {
            if (other.Owner != Owner && BlockingTags.Any(other.Owner.CompareTag))
            {
                return true;
            }
        }

        return false;
    }

    private void Release()
    {
        if (isMovable)
        {
            if (isBlocked)
            {
                Owner.Position = originalPosition;
            }
            else
            {
                originalPosition = Owner.Position;
                Prefs.Set(PrefKeys.StationPos(Owner.Name), FormatPosition(originalPosition));
                Prefs.Save();
            }

            SetTint(normalColor);
            isMovable = false;
        }

        EndHold();
    }

    private void EndHold()
    {
        isHolding = false;
        isBlocked = false;
        IsDraggingStation = false;
        if (originalTag.Length > 0)
        {
            Owner.Tag = originalTag;
            originalTag = "";
        }
    }

    /// <summary>Puts the station where the player left it, when the stored place is two finite numbers.</summary>
    private void LoadPosition()
    {
        var key = PrefKeys.StationPos(Owner.Name);
        if (!Prefs.HasKey(key.Name))
        {
            return;
        }

        var stored = Prefs.Get(key);
        if (TryParsePosition(stored, out var x, out var y) && MathF.Abs(x) <= fieldHalfSize.X && MathF.Abs(y) <= fieldHalfSize.Y)
        {
            Owner.Position = new Vector3(x, y, Owner.Position.Z);
        }
        else
        {
            Log.Warning($"{key.Name} '{stored}' is not a place on the field; the station stays where it was built");
        }
    }

    internal static string FormatPosition(Vector3 position) =>
        position.X.ToString(CultureInfo.InvariantCulture) + "," + position.Y.ToString(CultureInfo.InvariantCulture);

    internal static bool TryParsePosition(string text, out float x, out float y)
    {
        x = y = 0f;
        var parts = text.Split(',');
        return parts.Length == 2
               && float.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out x)
               && float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out y)
               && float.IsFinite(x) && float.IsFinite(y);
    }

    private void SetTint(Color4 color)
    {
        if (Owner.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.Color = color;
        }
    }

    private void SetSprite(string sprite)
    {
        if (sprite.Length > 0 && Owner.GetComponent<SpriteRenderer>() is { } picture)
        {
            picture.SpriteId = sprite;
        }
    }

    private float IdleTime() => GameRandom.Range(minIdleDelay, maxIdleDelay);

    /// <summary>The beacons and dish move now and then: idle, A, B, a rest on B, A, idle, and round again.</summary>
    private IEnumerator AnimateSprite()
    {
        var pause = Wait.Timer();
        while (true)
        {
            SetSprite(spriteIdle);
            yield return pause.For(IdleTime());
            SetSprite(spriteA);
            yield return Wait.Seconds(frameDelay);
            SetSprite(spriteB);
            yield return Wait.Seconds(frameDelay);
            yield return pause.For(IdleTime());
            SetSprite(spriteA);
            yield return Wait.Seconds(frameDelay);
            SetSprite(spriteIdle);
            yield return pause.For(IdleTime());
            yield return pause.For(IdleTime());
        }
    }

    /// <summary>Every few seconds the station turns a little, at an even pace.</summary>
    private IEnumerator RotateRandomly()
    {
        var pause = Wait.Timer();
        while (true)
        {
            yield return pause.For(GameRandom.Range(minRotateDelay, maxRotateDelay));
            var start = Owner.LocalRotation;
            var target = start + GameRandom.Range(-maxAngle, maxAngle);
            var duration = MathF.Abs(target - start) / rotationSpeed;
            for (var elapsed = 0f; elapsed < duration; elapsed += Time.DeltaTime)
            {
                Owner.LocalRotation = start + ((target - start) * (elapsed / duration));
                yield return null;
            }

            Owner.LocalRotation = target;
        }
    }
}
