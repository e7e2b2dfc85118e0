using System.Diagnostics;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using Raylib_cs;

namespace QuokkaBlend.Desktop;

/// <summary>
/// The native window: feeds the world real frame time, the mouse as the pointer and the keyboard, tells it
/// about focus, draws it, and closes it cleanly (destruction steps run, preferences are written).
/// </summary>
internal sealed partial class DesktopHost : IDisposable
{
    private const string WidthKey = "window.width";
    private const string HeightKey = "window.height";

    private readonly CommandLine options;
    private readonly Stopwatch sinceStart;
    private bool focused = true;
    private bool fullscreen;
    private int windowedWidth;
    private int windowedHeight;
    private bool windowOpen;
    private (int Width, int Height) openedSize;
    private readonly List<double> frameMs = new();
    private RaylibAudioBackend? audio;
    private readonly List<double> wholeFrameMs = new();
    private AutoPlay? autoPlay;
    private readonly EndSignals endSignals = new();
    private readonly PadMap pad = new();
    private readonly HashSet<KeyboardKey> tappedKeys = new();

    /// <summary>A replay that drives the frames (their times, input and the screen size) until it is done; null for play.</summary>
    public QuokkaBlend.Content.Replays.ReplayPlayer? Playback { get; set; }
    private bool playbackReported;

    public DesktopHost(CommandLine options, Stopwatch sinceStart)
    {
        this.options = options;
        this.sinceStart = sinceStart;
    }

    public Runtime Runtime { get; private set; } = null!;
    public FontSet Fonts { get; private set; } = null!;
    public double FirstFrameSeconds { get; private set; } = -1;

    private RaylibRenderer? renderer;

    /// <summary>
    /// Makes the world and opens the window; false when there is no display to open it on (nothing is started or
    /// stored then). <paramref name="whileTheWindowOpens"/> runs on another thread meanwhile (it may fill the world,
    /// which nothing else touches until the window is up); its exception is rethrown here.
    /// </summary>
    public bool Open(Action<Runtime>? whileTheWindowOpens = null)
    {
        // The window library crashes inside its start when there is no display: ask first.
        if (!DisplayProbe.CanOpenWindow()) return false;
        Runtime = new Runtime(options.Width, options.Height, options.Seed ?? Environment.TickCount, options.DataDir) { SafeAreaInsets = options.SafeArea };
        var wanted = options.SizeGiven ? (options.Width, options.Height)
            : WindowSize.Remembered(Preferences.GetInt(WidthKey, options.Width), Preferences.GetInt(HeightKey, options.Height), (options.Width, options.Height));
        var (w, h) = WindowSize.Fit(wanted, WindowSize.FallbackMonitor);

        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // Sprites carry their own smooth edges; multisampling is opt-in (it doubles a software renderer's frame time).
        var flags = ConfigFlags.ResizableWindow | (options.Msaa ? ConfigFlags.Msaa4xHint : 0);
        if (!options.Uncapped) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        var meanwhile = whileTheWindowOpens is null ? null : Task.Run(() => whileTheWindowOpens(Runtime));
        Raylib.InitWindow(w, h, "Quokka Blend");
        if (!Raylib.IsWindowReady()) return false;
        windowOpen = true;
        (w, h) = FitToMonitor(wanted, (w, h));
        openedSize = (w, h);
        Mark("window");
        meanwhile?.GetAwaiter().GetResult();
        Raylib.SetWindowMinSize(270, 480);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not "quit"
        Application.targetFrameRate = 60;
        Raylib.SetTargetFPS(options.Uncapped ? 0 : 60);
        windowedWidth = w;
        windowedHeight = h;
        if (options.Fullscreen) ToggleFullscreen();
        Runtime.SetScreenSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (Playback is { } replay && (Runtime.ScreenWidth, Runtime.ScreenHeight) != (replay.Header.Width, replay.Header.Height))
        {
            Log.Warning($"the window is {Runtime.ScreenWidth}x{Runtime.ScreenHeight}, the replay was recorded at {replay.Header.Width}x{replay.Header.Height}: it plays at the recorded size, partly off the window");
            Runtime.SetScreenSize(replay.Header.Width, replay.Header.Height);
        }
        Runtime.Service<HapticsService>().Backend = new GamepadRumble();
        Runtime.Service<LocalNotificationService>().Presenter = new DesktopNotifications();
        audio = RaylibAudioBackend.TryOpen();
        if (audio is not null) Runtime.Service<AudioService>().Backend = audio;
        Mark("audio");
        Fonts = FontSet.Load();
        Log.Info($"font: {Fonts.Source}");
        renderer = new RaylibRenderer(Fonts);
        Mark("fonts");
        return true;
    }

    /// <summary>Now that the monitor is known, the wanted size within it (the window opened within a guess).</summary>
    private static (int, int) FitToMonitor((int, int) wanted, (int, int) opened)
    {
        int monitor = Raylib.GetCurrentMonitor();
        var screen = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var fitted = WindowSize.Fit(wanted, screen);
        if (fitted != wanted) Log.Info($"window size {wanted.Item1}x{wanted.Item2} does not fit the {screen.Item1}x{screen.Item2} screen; using {fitted.Item1}x{fitted.Item2}");
        if (fitted != opened) Raylib.SetWindowSize(fitted.Item1, fitted.Item2);
        return fitted;
    }

    private readonly List<string> marks = new();

    /// <summary>Notes how long start-up took to reach a point (printed with --timing); callable from any thread.</summary>
    public void Mark(string what)
    {
        lock (marks) marks.Add(FormattableString.Invariant($"{what} {sinceStart.Elapsed.TotalMilliseconds:0}"));
    }

    public IReadOnlyList<string> Marks => marks;

    public void Run()
    {
        int frames = 0;
        var frameClock = new Stopwatch();
        Runtime.Draw = Draw;
        if (options.AutoPlay) autoPlay = new AutoPlay(options.Seed ?? 1, options.Keys);
        double lastStart = Raylib.GetTime();
        while (!Raylib.WindowShouldClose() && !Runtime.QuitRequested && !endSignals.Received)
        {
            frameClock.Restart();
            // Measured here rather than by raylib, which times only frames it presents.
            double start = Raylib.GetTime();
            float dt = frames == 0 ? 1f / 60f : (float)(start - lastStart);
            lastStart = start;
            PollWindow();
            // A replay hands in the recorded input and frame times instead of the mouse, keys and clock.
            if (Playback?.BeforeFrame(Runtime) is { } recorded) dt = recorded;
            else
            {
                ReportPlayback();
                PollInput();
                autoPlay?.BeforeFrame(Runtime);
            }
            bool last = options.Frames is { } n && frames + 1 >= n;
            pendingScreenshot = last ? options.Screenshot
                : options.ScreenshotEvery is { } every && frames > 0 && frames % every == 0 ? NumberedShot(options.Screenshot!, frames) : null;
            presentedThisFrame = false;
            Runtime.Frame(dt);
            frames++;
            if (FirstFrameSeconds < 0)
            {
                FirstFrameSeconds = sinceStart.Elapsed.TotalSeconds;
                Mark("first frame");
                if (!last) QuokkaBlend.Content.GameArt.MakeTheRestInBackground(); // a run that ends now needs no more art
            }
            if (presentedThisFrame) frameMs.Add(drawMs);
            else WaitForNextTick(start);
            wholeFrameMs.Add(frameClock.Elapsed.TotalMilliseconds);
            if (last) break;
        }
        // The window closed (or the game quit) before a last frame was counted: the shot is of the game as it was left.
        if (options.Screenshot is not null && !(options.Frames is { } total && frames >= total))
        {
            pendingScreenshot = options.Screenshot;
            Draw();
        }
    }

    /// <summary>Once the replay has played out: says whether it matched; the window then stays, on the scratch data.</summary>
    private void ReportPlayback()
    {
        if (Playback is not { Done: true } playback || playbackReported) return;
        playbackReported = true;
        string summary = playback.Summary();
        if (playback.Matched) Log.Info(summary);
        else Log.Warning(summary);
    }

    /// <summary>Whether the last replay matched every checkpoint (true when there was none).</summary>
    public bool PlaybackMatched => Playback is null || Playback.Matched;

    private bool presentedThisFrame;
    private double lastPresentTime = double.NegativeInfinity;

    // Raylib has no "window uncovered" event; a still picture is presented again now and then in case it was.
    private const double StillRefreshSeconds = 0.5;

    /// <summary>
    /// A frame that presented nothing still takes in input and keeps the frame rate: what presenting would have
    /// done for it (raylib's end of drawing polls events and waits out the frame).
    /// </summary>
    private void WaitForNextTick(double frameStart)
    {
        Raylib.PollInputEvents();
        if (options.Uncapped) return;
        double left = frameStart + 1.0 / Application.targetFrameRate - Raylib.GetTime();
        if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
    }

    private string? pendingScreenshot;

    private static string NumberedShot(string path, int frame) =>
        Path.Combine(Path.GetDirectoryName(path) ?? "", FormattableString.Invariant($"{Path.GetFileNameWithoutExtension(path)}-{frame:00000}{Path.GetExtension(path)}"));
    private double drawMs;

    private void Draw()
    {
        long t0 = Stopwatch.GetTimestamp();
        var presentation = Runtime.Presentation;
        bool changed = presentation.Build() || Raylib.IsWindowResized();
        // An unchanged picture is not drawn again, unless a screenshot wants it or it is time for a refresh.
        if (!changed && pendingScreenshot is null && Raylib.GetTime() - lastPresentTime < StillRefreshSeconds) return;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(250, 236, 214, 255));
        renderer!.Draw(presentation.List);
        drawMs = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        if (pendingScreenshot is not null)
        {
            WriteScreenshot(pendingScreenshot);
            pendingScreenshot = null;
        }
        Raylib.EndDrawing();
        presentation.Presented();
        presentedThisFrame = true;
        lastPresentTime = Raylib.GetTime();
    }

    private void PollWindow()
    {
        bool nowFocused = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        // A replay hands in the recorded focus changes; the window's own wait until it is done.
        if (nowFocused != focused && Playback is not { Done: false })
        {
            focused = nowFocused;
            Runtime.SetFocus(focused);
        }

        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter))) ToggleFullscreen();
        ApplyDisplayRequests();

        // While a replay plays, the screen keeps the recorded size: the recorded pointer points at the same things.
        if (Playback is { Done: false }) return;
        if (Raylib.IsWindowResized() || Raylib.GetRenderWidth() != Runtime.ScreenWidth || Raylib.GetRenderHeight() != Runtime.ScreenHeight)
        {
            int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
            if (w > 0 && h > 0)
            {
                Runtime.SetScreenSize(w, h);
                if (!fullscreen)
                {
                    windowedWidth = Raylib.GetScreenWidth();
                    windowedHeight = Raylib.GetScreenHeight();
                }
            }
        }
    }

    /// <summary>What the settings window asked for: fullscreen or a window, and a window's size (kept within the monitor).</summary>
    private void ApplyDisplayRequests()
    {
        var display = Runtime.Service<DisplaySettings>();
        var (wantFullscreen, size) = display.Take();
        if (wantFullscreen is { } f && f != fullscreen) ToggleFullscreen();
        if (size is { } s)
        {
            if (fullscreen) ToggleFullscreen();
            int monitor = Raylib.GetCurrentMonitor();
            var screen = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            var (w, h) = WindowSize.Fit((s.x, s.y), screen.Item1 > 0 && screen.Item2 > 0 ? screen : WindowSize.FallbackMonitor);
            Raylib.SetWindowSize(w, h);
            windowedWidth = w;
            windowedHeight = h;
        }
        display.IsFullscreen = fullscreen;
    }

    private void ToggleFullscreen()
    {
        fullscreen = !fullscreen;
        if (fullscreen)
        {
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
        }
        Raylib.ToggleBorderlessWindowed();
        if (!fullscreen) Raylib.SetWindowSize(windowedWidth, windowedHeight);
    }

    private void PollInput()
    {
        var input = Runtime.Input;
        var m = Raylib.GetMousePosition();
        // Raylib counts from the top-left; the game's screen points count from the bottom-left.
        float scaleX = Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth());
        float scaleY = Raylib.GetRenderHeight() / (float)Math.Max(1, Raylib.GetScreenHeight());
        input.QueuePointer(new Float2(m.X * scaleX, Runtime.ScreenHeight - m.Y * scaleY));
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.QueuePress();
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.QueueRelease();
        input.QueueSecondary(Raylib.IsMouseButtonDown(MouseButton.Right));
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel.X != 0 || wheel.Y != 0) input.QueueScroll(new Float2(wheel.X, wheel.Y));
        // A tap that went down and up between two polls leaves no trace in the key states, only in raylib's queue.
        tappedKeys.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) tappedKeys.Add((KeyboardKey)k);
        foreach (var (rk, gk) in KeyMap.Keys)
        {
            bool down = Raylib.IsKeyPressed(rk) || tappedKeys.Contains(rk);
            if (down) input.QueueKeyDown(gk);
            if (Raylib.IsKeyReleased(rk) || (down && !Raylib.IsKeyDown(rk))) input.QueueKeyUp(gk);
        }
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c < 0x10000) input.QueueChar((char)c);
        pad.Poll(Runtime);
    }

    /// <summary>Median and 95th percentile of the draw step, in milliseconds (warm-up frames left out).</summary>
    public (double median, double p95) DrawTimes() => Percentiles(frameMs);

    /// <summary>The same for whole frames, presenting included (a frame cap's wait too, unless uncapped).</summary>
    public (double median, double p95) FrameTimes() => Percentiles(wholeFrameMs);

    private static (double median, double p95) Percentiles(List<double> samples)
    {
        if (samples.Count == 0) return (0, 0);
        var sorted = samples.Skip(Math.Min(10, samples.Count / 2)).Order().ToArray();
        return (sorted[sorted.Length / 2], sorted[(int)(sorted.Length * 0.95)]);
    }

    public void Dispose()
    {
        if (endSignals.Name is { } name) Log.Info($"{name}: closing the game and saving");
        if (Runtime is not null && !Runtime.IsShutDown)
        {
            if (windowOpen && !fullscreen && WindowSize.Remember(options.SizeGiven, openedSize, (windowedWidth, windowedHeight)))
            {
                Preferences.SetInt(WidthKey, windowedWidth);
                Preferences.SetInt(HeightKey, windowedHeight);
            }
            Runtime.Shutdown();
        }
        audio?.Dispose();
        renderer?.Dispose();
        Fonts?.Dispose();
        // Without a window the native library may not even load: leave it alone.
        if (windowOpen && Raylib.IsWindowReady()) Raylib.CloseWindow();
        endSignals.Dispose();
    }
}
