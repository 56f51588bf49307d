using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Kelvora.Engine.Logging;

namespace Kelvora.Engine;

/// <summary>
/// Owns the scene, the clock, input, time, random numbers and the main-thread queue, and runs the frame:
/// posted work → input (frame systems after input, world taps) → overlaps → first frames and updates →
/// routines and schedules → late updates → end of frame (destruction, scene load) → render.
/// </summary>
public sealed class EngineRuntime
{
    private static EngineRuntime? current;
    private static readonly Dictionary<Type, bool> TapHandlers = [];

    private readonly List<Behaviour?> behaviours = [];
    private readonly List<Behaviour> awaitingFirstFrame = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<Behaviour> deferredCreation = [];
    private readonly Dictionary<string, Action<Scene>> sceneBuilders = new(StringComparer.Ordinal);
    private readonly List<IFrameSystem> frameSystems = [];
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly OverlapTracker overlaps = new();

    /// <summary>Finished routines kept for the next ones, so routines started again and again allocate nothing.</summary>
    private readonly Stack<Routine> spareRoutines = new();
    private int removedBehaviours;
    private int deferDepth;
    private string? pendingScene;

    public EngineRuntime(IFrameClock? clock = null, int? seed = null)
    {
        Clock = clock ?? new SystemFrameClock();
        Random = seed is { } s ? new RandomSource(s) : new RandomSource();
        Scene = new Scene("", this);
    }

    /// <summary>The ambient runtime the static facades (<see cref="Time"/>, <see cref="Input"/>, …) read.</summary>
    public static EngineRuntime Current
    {
        get => Volatile.Read(ref current) ?? throw new InvalidOperationException("No engine runtime is current; create one and make it current first.");
        set => Volatile.Write(ref current, value);
    }

    public static bool HasCurrent => Volatile.Read(ref current) is not null;

    public IFrameClock Clock { get; }

    public GameTime Time { get; } = new();

    /// <summary>The calendar clock game code reads through <see cref="GameClock"/>; the system clock unless replaced.</summary>
    public WallClock WallClock { get; set; } = new SystemWallClock();

    public InputState Input { get; } = new();

    public RandomSource Random { get; }

    public Scene Scene { get; private set; }

    public int ScreenWidth { get; private set; } = 540;

    public int ScreenHeight { get; private set; } = 960;

    /// <summary>Frames per second the desktop loop aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>True while <see cref="Step"/> runs.</summary>
    public bool IsInFrame { get; private set; }

    /// <summary>Set by the UI event system: whether the pointer is over a UI element this frame.</summary>
    public Func<bool>? PointerOverUi { get; set; }

    public bool IsPointerOverUi => PointerOverUi?.Invoke() ?? false;

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// The world object a tap would reach under the resting pointer this frame (no UI over it, not pressed), or null;
    /// the desktop brightens it and shows a hand.
    /// </summary>
    public SceneObject? HoveredWorldObject { get; private set; }

    /// <summary>How many frames the hover under a resting pointer is trusted before it is looked for again.</summary>
    internal const int HoverRefreshFrames = 6;

    private Vector2 worldHoverPosition = new(float.NaN);
    private long worldHoverFrame = long.MinValue / 2;

    /// <summary>The first active, enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var camera in Cameras)
            {
                if (camera.IsActiveAndEnabled)
                {
                    return camera;
                }
            }

            return null;
        }
    }

    /// <summary>Raised after a scene has been built and its creation steps have run.</summary>
    public event Action<Scene>? SceneLoaded;

    internal List<Routine> Routines { get; } = [];

    internal List<ScheduledAction> Schedules { get; } = [];

    internal List<Collider2D> Colliders { get; } = [];

    internal List<Camera> Cameras { get; } = [];

    internal bool IsDeferringCreation => deferDepth > 0;

    /// <summary>Makes this runtime the one the static facades read, and returns it.</summary>
    public EngineRuntime MakeCurrent()
    {
        Current = this;
        return this;
    }

    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(width, 1);
        ScreenHeight = Math.Max(height, 1);
    }

    public void AddFrameSystem(IFrameSystem system)
    {
        ArgumentNullException.ThrowIfNull(system);
        if (!frameSystems.Contains(system))
        {
            frameSystems.Add(system);
        }
    }

    public void RemoveFrameSystem(IFrameSystem system) => frameSystems.Remove(system);

    public void RegisterScene(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        sceneBuilders[name] = build;
    }

    public bool HasScene(string name) => sceneBuilders.ContainsKey(name);

    /// <summary>
    /// Loads a registered scene at the end of the current frame, or at once when no frame is running: everything
    /// not kept across loads is destroyed and the scene's builder runs again.
    /// </summary>
    public void LoadScene(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (IsInFrame)
        {
            pendingScene = name;
        }
        else
        {
            PerformLoad(name);
        }
    }

    /// <summary>Queues work for the start of the next frame. Safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        posted.Enqueue(action);
    }

    /// <summary>Asks the host to end the loop after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Tells every live behaviour the application is quitting.</summary>
    public void NotifyQuitting()
    {
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is { IsCreated: true } behaviour && !behaviour.Owner.IsDestroyed)
            {
                behaviour.RunQuitting();
            }
        }
    }

    /// <summary>Tells every live behaviour the application went to the background or came back.</summary>
    public void NotifyPauseChanged(bool paused)
    {
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is { IsCreated: true } behaviour && !behaviour.Owner.IsDestroyed)
            {
                behaviour.RunPauseChanged(paused);
            }
        }
    }

    /// <summary>Runs one frame.</summary>
    public void Step()
    {
        if (IsInFrame)
        {
            throw new InvalidOperationException("Step cannot be called from inside a frame.");
        }

        Current = this;
        IsInFrame = true;
        try
        {
            Time.BeginFrame(Clock.NextFrameDelta(), Clock.Elapsed);
            WallClock.OnFrame(Time.UnscaledDeltaTime);
            RunPosted();
            RunSystems(FramePhase.AfterInput);
            DeliverWorldTap();
            FindHoveredWorldObject();
            overlaps.Run(this);
            RunSystems(FramePhase.AfterOverlaps);
            RunFirstFrames();
            RunUpdates();
            RunSystems(FramePhase.AfterUpdate);
            RunRoutinesAndSchedules();
            RunSystems(FramePhase.AfterRoutines);
            RunLateUpdates();
            RunSystems(FramePhase.AfterLateUpdate);
            EndOfFrame();
            RunSystems(FramePhase.BeforeRender);
            RunSystems(FramePhase.Render);
        }
        finally
        {
            Input.EndFrame();
            IsInFrame = false;
        }
    }

    internal void Register(Behaviour behaviour)
    {
        behaviour.RuntimeSlot = behaviours.Count;
        behaviours.Add(behaviour);
        var owner = behaviour.Owner;
        if (IsDeferringCreation)
        {
            DeferCreation(behaviour);
        }
        else if (owner.ActiveInHierarchy && !owner.IsDestroyed)
        {
            behaviour.BringUp();
        }
    }

    internal void Unregister(Behaviour behaviour)
    {
        var slot = behaviour.RuntimeSlot;
        if (slot >= 0 && slot < behaviours.Count && ReferenceEquals(behaviours[slot], behaviour))
        {
            behaviours[slot] = null;
            removedBehaviours++;
        }

        behaviour.RuntimeSlot = -1;
    }

    /// <summary>A routine for <paramref name="owner"/> running <paramref name="body"/>: a finished one reused, or a new one.</summary>
    internal Routine RentRoutine(Behaviour owner, IEnumerator body)
    {
        if (spareRoutines.TryPop(out var routine))
        {
            routine.Restart(owner, body);
            return routine;
        }

        return new Routine(owner, body);
    }

    internal void AwaitFirstFrame(Behaviour behaviour) => awaitingFirstFrame.Add(behaviour);

    internal void DeferCreation(Behaviour behaviour) => deferredCreation.Add(behaviour);

    internal void BeginDeferredCreation() => deferDepth++;

    /// <summary>Runs the creation steps held back while a scene or a copy was being assembled.</summary>
    internal void EndDeferredCreation()
    {
        if (--deferDepth > 0)
        {
            return;
        }

        for (var i = 0; i < deferredCreation.Count; i++)
        {
            var behaviour = deferredCreation[i];
            var owner = behaviour.Owner;
            if (owner.ActiveInHierarchy && !owner.IsDestroyed)
            {
                behaviour.BringUp();
            }
        }

        deferredCreation.Clear();
    }

    internal void QueueDestroy(SceneObject target)
    {
        if (IsInFrame)
        {
            destroyQueue.Add(target);
        }
        else
        {
            target.TearDown();
        }
    }

    private void RunPosted()
    {
        var count = posted.Count;
        for (var i = 0; i < count && posted.TryDequeue(out var action); i++)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                Log.Error($"Posted work {action.Method.Name} failed: {ex}");
            }
        }
    }

    private void RunSystems(FramePhase phase)
    {
        for (var i = 0; i < frameSystems.Count; i++)
        {
            var system = frameSystems[i];
            if (system.Phase != phase)
            {
                continue;
            }

            try
            {
                system.RunFrame(this);
            }
            catch (Exception ex)
            {
                Log.Error($"Frame system {system.GetType().Name} failed: {ex}");
            }
        }
    }

    private void DeliverWorldTap()
    {
        if (!Input.PointerPressed || IsPointerOverUi)
        {
            return;
        }

        var camera = MainCamera;
        if (camera is null || !camera.ContainsScreenPoint(Input.PointerPosition))
        {
            return;
        }

        var world = camera.ScreenToWorld(Input.PointerPosition);
        var target = Physics2D.Topmost(Colliders, new Vector2(world.X, world.Y), null, HasTapHandler);
        if (target is null)
        {
            return;
        }

        var components = target.Owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsCreated: true, IsActiveAndEnabled: true } behaviour)
            {
                behaviour.RunTap();
            }
        }
    }

    private void FindHoveredWorldObject()
    {
        // A resting pointer keeps its answer for a few frames: moving ships and a coasting camera change it only
        // slowly, and searching the field every frame for a light-up would cost more than it shows.
        var frame = Time.FrameCount;
        if (!Input.PointerHeld && Input.PointerPosition == worldHoverPosition && frame - worldHoverFrame < HoverRefreshFrames
            && (HoveredWorldObject is null || HoveredWorldObject is { IsDestroyed: false, ActiveInHierarchy: true }))
        {
            return;
        }

        worldHoverPosition = Input.PointerPosition;
        worldHoverFrame = frame;
        HoveredWorldObject = null;
        if (Input.PointerHeld || IsPointerOverUi || MainCamera is not { } camera || !camera.ContainsScreenPoint(Input.PointerPosition))
        {
            return;
        }

        var world = camera.ScreenToWorld(Input.PointerPosition);
        HoveredWorldObject = Physics2D.Topmost(Colliders, new Vector2(world.X, world.Y), null, HasTapHandler)?.Owner;
    }

    internal static bool HasTapHandler(Collider2D collider)
    {
        var components = collider.Owner.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour { IsActiveAndEnabled: true } behaviour && HandlesTaps(behaviour.GetType()))
            {
                return true;
            }
        }

        return false;
    }

    private static bool HandlesTaps(Type type)
    {
        lock (TapHandlers)
        {
            if (!TapHandlers.TryGetValue(type, out var handles))
            {
                var method = type.GetMethod("OnTap", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
                handles = method is not null && method.DeclaringType != typeof(Behaviour);
                TapHandlers[type] = handles;
            }

            return handles;
        }
    }

    private void RunFirstFrames()
    {
        var kept = 0;
        for (var i = 0; i < awaitingFirstFrame.Count; i++)
        {
            var behaviour = awaitingFirstFrame[i];
            if (!behaviour.IsAttached || behaviour.Owner.IsDestroyed || behaviour.IsStarted)
            {
                continue;
            }

            if (behaviour.IsActiveAndEnabled)
            {
                behaviour.RunFirstFrame();
            }
            else
            {
                awaitingFirstFrame[kept++] = behaviour;
            }
        }

        awaitingFirstFrame.RemoveRange(kept, awaitingFirstFrame.Count - kept);
    }

    private void RunUpdates()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            if (behaviours[i] is { IsStarted: true, IsActiveAndEnabled: true } behaviour)
            {
                behaviour.RunUpdate();
            }
        }
    }

    private void RunRoutinesAndSchedules()
    {
        var routineCount = Routines.Count;
        for (var i = 0; i < routineCount; i++)
        {
            Routines[i].Tick(Time);
        }

        var now = Time.ScaledTimeExact;
        var scheduleCount = Schedules.Count;
        for (var i = 0; i < scheduleCount; i++)
        {
            Schedules[i].RunIfDue(now);
        }
    }

    private void RunLateUpdates()
    {
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            if (behaviours[i] is { IsStarted: true, IsActiveAndEnabled: true } behaviour)
            {
                behaviour.RunLateUpdate();
            }
        }
    }

    private void EndOfFrame()
    {
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            destroyQueue[i].TearDown();
        }

        destroyQueue.Clear();

        if (pendingScene is { } name)
        {
            pendingScene = null;
            PerformLoad(name);
        }

        DropFinishedRoutines();
        Schedules.RemoveAll(static s => s.IsDone);
        CompactBehaviours();
    }

    private void DropFinishedRoutines()
    {
        const int MaxSpare = 1024;
        var kept = 0;
        for (var i = 0; i < Routines.Count; i++)
        {
            var routine = Routines[i];
            if (!routine.IsFinished)
            {
                Routines[kept++] = routine;
            }
            else if (spareRoutines.Count < MaxSpare)
            {
                spareRoutines.Push(routine);
            }
        }

        Routines.RemoveRange(kept, Routines.Count - kept);
    }

    private void CompactBehaviours()
    {
        if (removedBehaviours == 0)
        {
            return;
        }

        var kept = 0;
        for (var i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is { } behaviour)
            {
                behaviour.RuntimeSlot = kept;
                behaviours[kept++] = behaviour;
            }
        }

        behaviours.RemoveRange(kept, behaviours.Count - kept);
        removedBehaviours = 0;
    }

    private void PerformLoad(string name)
    {
        if (!sceneBuilders.TryGetValue(name, out var build))
        {
            Log.Error($"Scene '{name}' is not registered; staying in '{Scene.Name}'.");
            return;
        }

        var kept = CollectKeptObjects();
        var oldRoots = ListPool<SceneObject>.Rent(Scene.RootList);
        foreach (var root in oldRoots)
        {
            if (!root.KeepAcrossLoads)
            {
                root.TearDown();
            }
        }

        ListPool<SceneObject>.Return(oldRoots);

        var scene = new Scene(name, this);
        foreach (var survivor in kept)
        {
            Scene.RootList.Remove(survivor);
            survivor.MoveToScene(scene);
            scene.RootList.Add(survivor);
        }

        Scene = scene;
        BeginDeferredCreation();
        try
        {
            build(scene);
        }
        catch (Exception ex)
        {
            Log.Error($"Building scene '{name}' failed: {ex}");
        }
        finally
        {
            EndDeferredCreation();
        }

        SceneLoaded?.Invoke(scene);
    }

    /// <summary>Kept objects become roots, so they outlive the parents that are about to go.</summary>
    private List<SceneObject> CollectKeptObjects()
    {
        var kept = new List<SceneObject>();
        foreach (var root in Scene.RootList)
        {
            CollectKept(root, kept);
        }

        foreach (var survivor in kept)
        {
            survivor.DetachToRoot();
        }

        return kept;
    }

    private static void CollectKept(SceneObject node, List<SceneObject> kept)
    {
        if (node.IsDestroyed)
        {
            return;
        }

        if (node.KeepAcrossLoads)
        {
            kept.Add(node);
            return;
        }

        foreach (var child in node.ChildList)
        {
            CollectKept(child, kept);
        }
    }
}
