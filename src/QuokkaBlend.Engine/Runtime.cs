namespace QuokkaBlend.Engine;

/// <summary>
/// The world: scenes and their objects, clocks, input, timed sequences and services, and the frame that
/// drives them. One world is current per process; hosts make it and step it.
/// </summary>
/// <remarks>
/// One frame, in this order:
///  1. input the host queued since the last frame becomes this frame's input; pending scene loads are built;
///  2. first-frame steps (Start) of components enabled since, in execution order;
///  3. pointer events (UI ray cast first, then world colliders) — the PointerEvents services;
///  4. per-frame steps (Update) by execution order, then creation order;
///  5. timed sequences waiting for a frame, seconds or a condition (one waiting on another sequence's handle goes
///     on right after that one ends in this step or in step 10, or here once it was stopped earlier in the frame);
///  6. tweens; 7. animation controllers, particles, sound — the Tweens and Animation services;
///  8. late per-frame steps (LateUpdate), then PreDraw services;
///  9. draw (the host's callback; the desktop only);
/// 10. timed sequences waiting for the end of the frame;
/// 11. objects destroyed this frame are removed (their destruction steps run);
/// 12. the frame number advances, then the end-of-frame listeners run (a replay recorder).
/// </remarks>
public sealed partial class Runtime
{
    private static Runtime? current;

    private readonly UpdateList updates = new(late: false);
    private readonly UpdateList lateUpdates = new(late: true);
    private readonly List<Component> pendingStart = new();
    private readonly List<Component> startBatch = new();
    private readonly List<Component> batchQueue = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(double due, EngineObject obj)> delayedDestroy = new();
    private readonly Dictionary<Type, EngineService> services = new();
    private readonly List<EngineService>[] phaseServices = [new(), new(), new(), new()];
    private int batchDepth;
    /// <summary>Above zero while destruction steps run.</summary>
    private int destroying;

    public Runtime(int screenWidth = 1080, int screenHeight = 1920, int seed = 0, string? dataDirectory = null)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        Clock = new Clock();
        Input = new InputState();
        Coroutines = new CoroutineScheduler(this);
        Random = new RandomService(seed);
        // Effects draw from their own stream, so showing or skipping one never shifts the game's rolls.
        EffectsRandom = new RandomService(unchecked(seed * 31 + 0x5EED));
        DataDirectory = dataDirectory ?? Preferences.DefaultDataDirectory();
        current = this;
        Scenes = new SceneRegistry(this);
    }

    /// <summary>The world of this process. Making a new world makes it current.</summary>
    public static Runtime Current => current ?? throw new InvalidOperationException("no world is running: make a Runtime (or a host) first");

    public static bool HasCurrent => current is not null;

    internal Clock Clock { get; }
    internal InputState Input { get; }
    internal CoroutineScheduler Coroutines { get; }
    internal SceneRegistry Scenes { get; }
    public RandomService Random { get; }

    /// <summary>Random numbers for looks only (particles): the same seed replays them too.</summary>
    public RandomService EffectsRandom { get; }
    public string DataDirectory { get; }
    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    /// <summary>Pixels kept clear at the left, top, right and bottom edges (a notch, system bars); none by default.</summary>
    public SafeAreaInsets SafeAreaInsets { get; set; }
    public bool HasFocus { get; private set; } = true;
    public bool QuitRequested { get; set; }
    public bool IsShutDown { get; private set; }

    /// <summary>True while a frame runs; between frames the frame number already names the coming frame.</summary>
    public bool InFrame { get; private set; }
    internal SystemLanguage? LanguageOverride { get; set; }
    internal event Action? ScreenResized;
    internal event Action? Quitting;

    /// <summary>The host's drawing step (step 9); null when nothing is drawn.</summary>
    public Action? Draw { get; set; }

    /// <summary>
    /// Bumped whenever objects are added, removed, reparented or reordered, or components are added or removed;
    /// drawing and pointer caches rebuild when it moves.
    /// </summary>
    public int HierarchyVersion { get; private set; }

    internal void BumpHierarchy() => HierarchyVersion++;

    /// <summary>The presentation index once something drew or cast a ray; hierarchy changes are reported to it.</summary>
    internal Rendering.PresentationIndex? presentation;

    /// <summary>The draw list a host presents and whether this frame needs presenting at all.</summary>
    public Rendering.FramePresentation Presentation => Service<Rendering.FramePresentation>();

    /// <summary>Number of components with a per-frame step (for diagnostics and benchmarks).</summary>
    public int UpdatingComponents => updates.Count;

    public int RunningSequences => Coroutines.Count;

    /// <summary>A world service, made on first use.</summary>
    public T Service<T>() where T : EngineService, new()
    {
        if (services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T { Runtime = this };
        services[typeof(T)] = made;
        if (made.Phase is { } phase)
        {
            var list = phaseServices[(int)phase];
            list.Add(made);
            list.Sort((a, b) => a.PhaseOrder.CompareTo(b.PhaseOrder));
        }
        made.Initialize();
        return made;
    }

    public bool TryGetService<T>(out T service) where T : EngineService
    {
        if (services.TryGetValue(typeof(T), out var s))
        {
            service = (T)s;
            return true;
        }
        service = null!;
        return false;
    }

    /// <summary>Makes this world current again (tests that juggle two worlds).</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Hears every error logged while this world is current (the headless host's check); null: nobody.</summary>
    internal Action<string>? ErrorWatch { get; set; }

    internal static void WatchError(string message) => current?.ErrorWatch?.Invoke(message);

    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"screen size {width}x{height} must be positive");
        if (width == ScreenWidth && height == ScreenHeight) return;
        recorder?.Invoke(new InputEvent(InputEventKind.ScreenSize, width, height));
        ScreenWidth = width;
        ScreenHeight = height;
        ScreenResized?.Invoke();
    }

    // ---- the frame -------------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Frame(float unscaledDelta)
    {
        if (IsShutDown) throw new InvalidOperationException("the world has been shut down");
        current = this;
        Clock.Advance(unscaledDelta);
        InFrame = true;

        // 1
        Input.BeginFrame();
        if (Scenes.HasPending) Scenes.ProcessPending();
        // 2
        RunPendingStarts();
        // 3
        TickPhase(FramePhase.PointerEvents);
        // 4
        updates.Run();
        // 5
        Coroutines.Tick();
        // 6, 7
        TickPhase(FramePhase.Tweens);
        TickPhase(FramePhase.Animation);
        // 8
        lateUpdates.Run();
        TickPhase(FramePhase.PreDraw);
        // 9
        Draw?.Invoke();
        // 10
        Coroutines.TickEndOfFrame();
        // 11
        ProcessDestroys();
        // 12
        InFrame = false;
        Clock.FrameCount++;
        EndFrame();
    }

    private void TickPhase(FramePhase phase)
    {
        var list = phaseServices[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Tick();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{list[i].GetType().Name} tick");
            }
        }
    }

    private void RunPendingStarts()
    {
        // Starts can enable further components; they start in this same step.
        while (pendingStart.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            if (startBatch.Count > 1) SortByOrder(startBatch);
            foreach (var c in startBatch)
            {
                c.startQueued = false;
                if (c.started || !c.isActiveAndEnabled) continue;
                c.started = true;
                try
                {
                    c.InvokeStart();
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"Start of {c}");
                }
            }
        }
        startBatch.Clear();
    }

    private static void SortByOrder(List<Component> list)
    {
        // List.Sort is not stable; creation order (InstanceId) breaks ties explicitly.
        list.Sort(static (a, b) =>
        {
            int c = a.ExecutionOrder.CompareTo(b.ExecutionOrder);
            return c != 0 ? c : a.InstanceId.CompareTo(b.InstanceId);
        });
    }

    // ---- focus and shutdown -----------------------------------------------------------------------

    /// <summary>Tells every enabled component and service that the window gained or lost focus.</summary>
    public void SetFocus(bool hasFocus)
    {
        if (HasFocus == hasFocus) return;
        recorder?.Invoke(new InputEvent(InputEventKind.Focus, Code: hasFocus ? 1 : 0));
        HasFocus = hasFocus;
        current = this;
        foreach (var s in services.Values.ToArray()) // a callback may make a service
        {
            try
            {
                s.OnFocus(hasFocus);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{s.GetType().Name} focus");
            }
        }
        var list = new List<Component>();
        Scenes.CollectComponents(list, includeInactive: false);
        foreach (var c in list)
        {
            if (!c.isActiveAndEnabled) continue;
            try
            {
                c.InvokeFocus(hasFocus);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"OnApplicationFocus of {c}");
            }
        }
    }

    /// <summary>
    /// Ends the world the way a killed process ends: nothing more runs — no destruction steps, no service
    /// shutdown, no save — and every object reads as destroyed, so nothing of it answers a later world.
    /// </summary>
    public void Kill()
    {
        if (IsShutDown) return;
        var roots = new List<GameObject>();
        Scenes.CollectRoots(roots);
        foreach (var go in roots) MarkDestroyedTree(go);
        Coroutines.Clear();
        updates.Clear();
        lateUpdates.Clear();
        IsShutDown = true;
    }

    /// <summary>Closes the world: every object is destroyed (destruction steps run), services shut down.</summary>
    public void Shutdown()
    {
        if (IsShutDown) return;
        current = this;
        try
        {
            Quitting?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, "quitting handler");
        }
        var roots = new List<GameObject>();
        Scenes.CollectRoots(roots);
        foreach (var go in roots) DestroyNow(go);
        // One failing service must not keep the others (or the preference save) from closing.
        foreach (var s in services.Values.ToArray()) // a callback may make a service
        {
            try
            {
                s.OnShutdown();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{s.GetType().Name} shutdown");
            }
        }
        Coroutines.Clear();
        updates.Clear();
        lateUpdates.Clear();
        IsShutDown = true;
    }
}
