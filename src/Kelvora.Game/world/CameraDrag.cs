using System.Numerics;
using Kelvora.Engine;
using Kelvora.Engine.Logging;
using Kelvora.Engine.UI;
using Kelvora.Game.UI;

namespace Kelvora.Game.World;

/// <summary>
/// The player's hold on the view, on the camera: one finger pans it (and a flick keeps it coasting), two fingers
/// (the wheel on a desktop) zoom out from the starting view and back. The view never leaves the background, which
/// grows with the zoom so no edge of space shows, while the price tags and pop-ups on the field keep their size.
/// During an exploration the view flies to the explored star; afterwards it eases back to the starting zoom.
/// </summary>
public sealed class CameraDrag : Behaviour
{
    static CameraDrag() => ProcessState.Register(typeof(CameraDrag), ResetProcessState);

    /// <summary>
    /// The frame time a pan step is measured in: a drag moves the view by the same amount whatever the frame rate,
    /// the amount the game's own 120 frames a second give.
    /// </summary>
    public const float PanStepSeconds = 1f / 120f;

    /// <summary>The share of the background's free room the camera centre may use.</summary>
    public const float BoundsShare = 0.9f;

    /// <summary>Screen pixels the pointer must travel before a press becomes a pan, so a tap never moves the view.</summary>
    public const float PanThresholdPixels = 3f;

    /// <summary>How much of each pan step's speed goes into the coasting speed.</summary>
    private const float VelocityBlend = 0.2f;

    /// <summary>Below this squared speed the view has stopped coasting.</summary>
    private const float RestingSpeedSquared = 0.01f;

    /// <summary>How quickly the view closes in on an explored star, per second.</summary>
    private const float TargetLockRate = 5f;

    /// <summary>The exploration view's half-height as a share of the starting one.</summary>
    private const float ExplorationZoomShare = 0.5f;

    /// <summary>A sum of frame times this close to a duration has reached it; float sums fall just short.</summary>
    private const float TimerSlack = 1e-4f;

    private static readonly InstanceSlot<CameraDrag> Slot = new();

    private static readonly List<SceneObject> Elements = [];

    private Camera? cam;

    public static CameraDrag? Instance => Slot.Current;

    /// <summary>True while the view eases back to the starting zoom after an exploration.</summary>
    public static bool isReturningZoom { get; set; }

    /// <summary>Seconds the view has spent easing back.</summary>
    public static float zoomReturnTimer { get; set; }

    /// <summary>The on-field UI elements counter-scaled while zooming.</summary>
    public static IReadOnlyList<SceneObject> uiElements => Elements;

    /// <summary>The view half-height at the first frame: the zoom every scale is measured against.</summary>
    public static float initialCameraSize { get; private set; }

    public float dragSpeed { get; set; } = 2f;

    /// <summary>How fast a flick's coasting dies away, per second.</summary>
    public float dragDamping { get; set; } = 5f;

    /// <summary>The coasting speed, world units per second.</summary>
    public Vector3 velocity { get; private set; }

    public bool isDragging { get; private set; }

    /// <summary>The pointer's position at the last pan step, screen pixels.</summary>
    public Vector2 dragOrigin { get; private set; }

    public Vector2 minBounds { get; private set; }

    public Vector2 maxBounds { get; private set; }

    /// <summary>View half-height gained per pixel the two fingers close.</summary>
    public float zoomSpeed { get; set; } = 0.1f;

    /// <summary>The closest zoom (smallest half-height); the starting view from the first frame on.</summary>
    public float minZoom { get; set; } = 5f;

    public float maxZoom { get; set; } = 20f;

    /// <summary>Seconds left during which a one-finger pan is ignored, after a zoom step.</summary>
    public float zoomCooldownTimer { get; private set; }

    public float zoomCooldownDuration { get; set; } = 0.2f;

    public float zoomReturnDuration { get; set; } = 0.5f;

    /// <summary>The background picture; set with the scene.</summary>
    public SceneObject? spriteObject { get; set; }

    public Vector3 originalScale { get; private set; } = Vector3.One;

    public float lastZoomRatio { get; private set; } = 1f;

    /// <summary>Registers an on-field element that keeps its apparent size while zooming; a missing one is ignored.</summary>
    public static void AddUIElement(SceneObject? element)
    {
        if (element is { IsDestroyed: false } && !Elements.Contains(element))
        {
            Elements.Add(element);
        }
    }

    /// <summary>Whether a screen point lies inside the camera's viewport.</summary>
    public static bool IsPointerInsideCamera(Camera cam, Vector2 screenPos) => cam.ContainsScreenPoint(screenPos);

    /// <summary>Whether the first finger, or without fingers the mouse pointer, is over a UI element.</summary>
    public bool IsTouchingUI()
    {
        var input = Runtime.Input;
        var point = input.FingerCount > 0 ? input.GetFinger(0).Position : input.PointerPosition;
        return EventSystem.For(Runtime).IsOverUi(point);
    }

    /// <summary>Counter-scales the registered elements when the zoom changed since the last time.</summary>
    public void UpdateUIScale()
    {
        var ratio = ZoomRatio();
        if (!FloatCompare.Approximately(ratio, lastZoomRatio))
        {
            ApplyUIScale(ratio);
        }
    }

    /// <summary>Counter-scales the registered elements whatever the last applied zoom was.</summary>
    public void ForceUpdateUIScale() => ApplyUIScale(ZoomRatio());

    /// <summary>Works out the range of camera centres at which the view stays inside the background.</summary>
    public void SetCameraBounds()
    {
        if (cam is null)
        {
            return;
        }

        if (spriteObject?.GetComponent<SpriteRenderer>() is not { } background)
        {
            var here = new Vector2(cam.Position.X, cam.Position.Y);
            minBounds = maxBounds = here;
            return;
        }

        var area = background.Bounds;
        var centre = area.Center;
        var extent = area.Size * 0.5f;
        var halfHeight = cam.HalfHeight;
        var halfWidth = halfHeight * cam.Aspect;
        minBounds = new Vector2(centre.X - extent.X + halfWidth, centre.Y - extent.Y + halfHeight) * BoundsShare;
        maxBounds = new Vector2(centre.X + extent.X - halfWidth, centre.Y + extent.Y - halfHeight) * BoundsShare;
    }

    /// <summary>Keeps the camera centre inside the bounds; a view larger than the background sits in their middle.</summary>
    public void ClampCameraPosition()
    {
        if (cam is null)
        {
            return;
        }

        var position = cam.Position;
        cam.Position = new Vector3(Clamp(position.X, minBounds.X, maxBounds.X), Clamp(position.Y, minBounds.Y, maxBounds.Y), position.Z);
    }

    /// <summary>Closes in on the explored star and zooms in to half the starting view.</summary>
    public void LockCameraToTarget()
    {
        if (cam is null || Star.targetObject is not { IsDestroyed: false } target)
        {
            return;
        }

        var k = Math.Clamp(Time.DeltaTime * TargetLockRate, 0f, 1f);
        var position = cam.Position;
        var goal = target.Position;
        cam.Position = new Vector3(position.X + ((goal.X - position.X) * k), position.Y + ((goal.Y - position.Y) * k), position.Z);
        cam.HalfHeight += ((minZoom * ExplorationZoomShare) - cam.HalfHeight) * k;
    }

    /// <summary>Eases the zoom back to the starting view over <see cref="zoomReturnDuration"/>, background and bounds with it.</summary>
    public void ReturnZoomToDefault()
    {
        if (cam is null)
        {
            isReturningZoom = false;
            return;
        }

        zoomReturnTimer += Time.DeltaTime;
        if (zoomReturnTimer >= zoomReturnDuration - TimerSlack)
        {
            // Exactly the starting view, background and elements: no rounding of the easing is left behind.
            isReturningZoom = false;
            cam.HalfHeight = minZoom;
            ScaleBackground();
            SetCameraBounds();
            ClampCameraPosition();
            ForceUpdateUIScale();
            return;
        }

        var q = zoomReturnTimer / zoomReturnDuration;
        cam.HalfHeight += Math.Clamp(q, 0f, 1f) * (minZoom - cam.HalfHeight);
        ScaleBackground();
        SetCameraBounds();
        ClampCameraPosition();
        UpdateUIScale();
    }

    /// <summary>Puts every static value back as a fresh start of the game process finds it.</summary>
    internal static void ResetProcessState()
    {
        isReturningZoom = false;
        zoomReturnTimer = 0f;
        Elements.Clear();
        initialCameraSize = 0f;
    }

    protected override void OnCreate()
    {
        Slot.Claim(this);

        // Elements of a scene that has gone are dropped; the new scene's register as they are made.
        Elements.RemoveAll(static element => element.IsDestroyed);
    }

    protected override void OnFirstFrame()
    {
        cam = Owner.GetComponent<Camera>();
        if (cam is null)
        {
            Log.Warning("[CameraDrag] There is no camera on this object; the view cannot be moved.");
            return;
        }

        if (spriteObject is null)
        {
            Log.Warning("[CameraDrag] There is no background picture; the view stays where it starts.");
        }

        SetCameraBounds();
        originalScale = spriteObject?.LocalScale ?? Vector3.One;
        initialCameraSize = cam.HalfHeight;
        minZoom = cam.HalfHeight;
    }

    protected override void OnUpdate()
    {
        if (cam is null)
        {
            return;
        }

        if (Star.exploration)
        {
            LockCameraToTarget();
        }
        else if (isReturningZoom)
        {
            ReturnZoomToDefault();
        }
        else if (IsTouchingUI() || Station.IsDraggingStation)
        {
            HoldStill();
        }
        else
        {
            FollowFingers(cam);
        }
    }

    private void FollowFingers(Camera camera)
    {
        var dt = Time.DeltaTime;
        if (zoomCooldownTimer > 0f)
        {
            zoomCooldownTimer -= dt;
        }

        var input = Runtime.Input;
        if (input.FingerCount == 2 && TutorialManager.TutorialLevel != 0
            && IsPointerInsideCamera(camera, input.GetFinger(0).Position) && IsPointerInsideCamera(camera, input.GetFinger(1).Position))
        {
            Zoom(camera, input.GetFinger(0), input.GetFinger(1));
            return;
        }

        if (zoomCooldownTimer > 0f)
        {
            HoldStill();
            return;
        }

        Pan(camera, input, dt);
        Coast(camera, dt);
    }

    private void Zoom(Camera camera, Finger first, Finger second)
    {
        var before = Vector2.Distance(first.Position - first.Delta, second.Position - second.Delta);
        var now = Vector2.Distance(first.Position, second.Position);
        var size = camera.HalfHeight + ((before - now) * zoomSpeed);
        camera.HalfHeight = MathF.Max(minZoom, MathF.Min(size, maxZoom));
        ScaleBackground();
        UpdateUIScale();
        zoomCooldownTimer = zoomCooldownDuration;
    }

    private void Pan(Camera camera, InputState input, float dt)
    {
        var pointer = input.PointerPosition;
        if (input.PointerPressed)
        {
            dragOrigin = pointer;
            isDragging = false;
            velocity = Vector3.Zero;
        }

        if (input.PointerHeld)
        {
            var delta = pointer - dragOrigin;
            if (!isDragging && delta.Length() > PanThresholdPixels)
            {
                isDragging = true;
            }

            if (isDragging)
            {
                // Screen pixels run down the screen, the world up it: the world follows the pointer on both axes.
                var move = new Vector3(-delta.X, delta.Y, 0f) * dragSpeed * PanStepSeconds;
                camera.Position += move;
                dragOrigin = pointer;
                if (dt > 0f)
                {
                    velocity += ((move / dt) - velocity) * VelocityBlend;
                }
            }

            ClampCameraPosition();
        }

        if (input.PointerReleased)
        {
            isDragging = false;
        }
    }

    /// <summary>
    /// The view ignores the pointer for now, but keeps its place: a pan that goes on afterwards starts from where the
    /// pointer is then, instead of jumping by all the way it moved meanwhile.
    /// </summary>
    private void HoldStill() => dragOrigin = Runtime.Input.PointerPosition;

    private void Coast(Camera camera, float dt)
    {
        if (isDragging || velocity.LengthSquared() <= RestingSpeedSquared)
        {
            return;
        }

        camera.Position += velocity * dt;
        velocity -= velocity * Math.Clamp(dragDamping * dt, 0f, 1f);
        ClampCameraPosition();
    }

    private void ScaleBackground()
    {
        if (spriteObject is { IsDestroyed: false } background && cam is not null && initialCameraSize > 0f)
        {
            background.LocalScale = originalScale * (cam.HalfHeight / initialCameraSize);
        }
    }

    private float ZoomRatio() => cam is not null && initialCameraSize > 0f ? cam.HalfHeight / initialCameraSize : 1f;

    private void ApplyUIScale(float ratio)
    {
        lastZoomRatio = ratio;
        var scale = new Vector3(1f / ratio);
        foreach (var element in Elements)
        {
            if (!element.IsDestroyed)
            {
                element.LocalScale = scale;
            }
        }
    }

    private static float Clamp(float value, float min, float max) => min <= max ? Math.Clamp(value, min, max) : (min + max) * 0.5f;
}
