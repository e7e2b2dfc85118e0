namespace QuokkaBlend.Engine;

/// <summary>
/// Drives a world without a window or sound: fixed frame time, injected pointer and keys.
/// Every behaviour test and the bot play through it.
/// </summary>
/// <remarks>
/// The frame only logs what game code throws, so a test would pass while a component fails every frame. The
/// host therefore records every error logged while its world is current, and unless the test declared it with
/// <see cref="ExpectError"/>, the step that logged it throws (or <see cref="Dispose"/>, for one logged between
/// steps). Tools that report errors their own way pass <c>failOnErrors: false</c>.
/// </remarks>
public sealed class HeadlessHost : IDisposable
{
    private readonly string? ownedDataDirectory;
    private readonly List<string> errors = new();
    private readonly List<string> expected = new();
    private readonly List<string> unexpected = new();
    private readonly object errorGate = new();
    // Read without the lock once per frame; written under it.
    private volatile int unexpectedCount;

    /// <summary>Where a headless world's wall clock starts unless the test sets it: a fixed, ordinary moment.</summary>
    public static readonly DateTime DefaultWallClockStart = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Unspecified);

    public HeadlessHost(int width = 1080, int height = 1920, int seed = 0, string? dataDirectory = null, float frameTime = 1f / 60f,
        bool failOnErrors = true)
    {
        if (frameTime <= 0f) throw new ArgumentOutOfRangeException(nameof(frameTime), "frame time must be positive");
        if (dataDirectory is null)
        {
            ownedDataDirectory = Path.Combine(Path.GetTempPath(), "quokka-headless-" + Guid.NewGuid().ToString("N"));
            dataDirectory = ownedDataDirectory;
        }
        FrameTime = frameTime;
        Runtime = new Runtime(width, height, seed, dataDirectory);
        // A deliberately long fixed frame is what the test asked for, not a stall to be capped.
        if (frameTime > Runtime.Clock.MaximumDeltaTime) Runtime.Clock.MaximumDeltaTime = frameTime;
        WallClock.Set(DefaultWallClockStart);
        if (failOnErrors) Runtime.ErrorWatch = RecordError;
    }

    /// <summary>Every error logged while this world was current, expected or not, in order.</summary>
    public IReadOnlyList<string> Errors
    {
        get
        {
            lock (errorGate) return errors.ToArray();
        }
    }

    /// <summary>Errors containing <paramref name="fragment"/> (ordinal) are part of the test and do not fail it.</summary>
    public void ExpectError(string fragment)
    {
        ArgumentException.ThrowIfNullOrEmpty(fragment);
        lock (errorGate) expected.Add(fragment);
    }

    /// <summary>Throws <see cref="LoggedErrorException"/> for the unexpected errors not reported yet.</summary>
    public void AssertNoUnexpectedErrors()
    {
        if (unexpectedCount == 0) return;
        string[] found;
        lock (errorGate)
        {
            found = unexpected.ToArray();
            unexpected.Clear();
            unexpectedCount = 0;
        }
        throw new LoggedErrorException(found);
    }

    private void RecordError(string message)
    {
        lock (errorGate)
        {
            errors.Add(message);
            foreach (var fragment in expected)
                if (message.Contains(fragment, StringComparison.Ordinal)) return;
            unexpected.Add(message);
            unexpectedCount = unexpected.Count;
        }
    }

    /// <summary>The world's wall clock; tests set it and move it forward or back.</summary>
    public WallClockService WallClock => Runtime.Service<WallClockService>();

    public Runtime Runtime { get; }
    public float FrameTime { get; set; }
    public int FrameCount => Runtime.Clock.FrameCount;
    public float Time => (float)Runtime.Clock.TimeAsDouble;

    public void Step(int frames = 1)
    {
        Runtime.MakeCurrent();
        for (int i = 0; i < frames; i++)
        {
            Runtime.Frame(FrameTime);
            AssertNoUnexpectedErrors();
        }
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameTime - 1e-4);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Steps until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        Runtime.MakeCurrent();
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Runtime.Frame(FrameTime);
            AssertNoUnexpectedErrors();
        }
        return condition();
    }

    public void MovePointer(Float2 screen) => Runtime.Input.QueuePointer(screen);

    public void PointerDown(Float2 screen)
    {
        Runtime.Input.QueuePointer(screen);
        Runtime.Input.QueuePress();
    }

    public void PointerUp(Float2 screen)
    {
        Runtime.Input.QueuePointer(screen);
        Runtime.Input.QueueRelease();
    }

    /// <summary>Press, one frame, release, one frame.</summary>
    public void Click(Float2 screen)
    {
        PointerDown(screen);
        Step();
        PointerUp(screen);
        Step();
    }

    /// <summary>Press at <paramref name="from"/>, move over <paramref name="frames"/> frames, release at <paramref name="to"/>.</summary>
    public void Drag(Float2 from, Float2 to, int frames = 10)
    {
        PointerDown(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            MovePointer(Float2.Lerp(from, to, i / (float)frames));
            Step();
        }
        PointerUp(to);
        Step();
    }

    /// <summary>The pointer at <paramref name="screen"/> turns the wheel by <paramref name="delta"/> (y up shows what is above) in the next frame.</summary>
    public void Scroll(Float2 screen, Float2 delta)
    {
        Runtime.Input.QueuePointer(screen);
        Runtime.Input.QueueScroll(delta);
    }

    /// <summary>The key goes down in the next frame and up in the one after.</summary>
    public void PressKey(KeyCode key)
    {
        Runtime.Input.QueueKeyDown(key);
        Step();
        Runtime.Input.QueueKeyUp(key);
    }

    /// <summary>Holds or lets go of the secondary (right) button from the next frame on.</summary>
    public void SecondaryButton(bool held) => Runtime.Input.QueueSecondary(held);

    /// <summary>The pad button goes down in the next frame and up in the one after.</summary>
    public void PressPadButton(PadButton button)
    {
        Runtime.Input.QueuePadButtonDown(button);
        Step();
        Runtime.Input.QueuePadButtonUp(button);
    }

    public void PadButtonDown(PadButton button) => Runtime.Input.QueuePadButtonDown(button);
    public void PadButtonUp(PadButton button) => Runtime.Input.QueuePadButtonUp(button);
    public void SetPadAxis(PadAxis axis, float value) => Runtime.Input.QueuePadAxis(axis, value);
    public void SetPadConnected(bool connected) => Runtime.Input.QueuePadConnected(connected);

    public void KeyDown(KeyCode key) => Runtime.Input.QueueKeyDown(key);
    public void KeyUp(KeyCode key) => Runtime.Input.QueueKeyUp(key);

    public void SetFocus(bool hasFocus) => Runtime.SetFocus(hasFocus);

    /// <summary>The process dies: the world stops without its destruction steps or saves (see <see cref="Runtime.Kill"/>).</summary>
    public void Kill() => Runtime.Kill();

    /// <summary>Shuts the world down, then throws for unexpected errors logged since the last step (shutdown's own too).</summary>
    public void Dispose()
    {
        if (!Runtime.IsShutDown) Runtime.Shutdown();
        Runtime.ErrorWatch = null;
        if (ownedDataDirectory is not null && Directory.Exists(ownedDataDirectory))
        {
            try
            {
                Directory.Delete(ownedDataDirectory, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temp folder is harmless.
            }
        }
        AssertNoUnexpectedErrors();
    }
}
