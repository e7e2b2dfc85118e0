namespace QuokkaBlend.Engine;

/// <summary>
/// Drives a world without a window or sound: fixed frame time, injected pointer and keys.
/// Every behaviour test and the bot play through it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly string? ownedDataDirectory;

    /// <summary>Where a headless world's wall clock starts unless the test sets it: a fixed, ordinary moment.</summary>
    public static readonly DateTime DefaultWallClockStart = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Unspecified);

    public HeadlessHost(int width = 1080, int height = 1920, int seed = 0, string? dataDirectory = null, float frameTime = 1f / 60f)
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
        for (int i = 0; i < frames; i++) Runtime.Frame(FrameTime);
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

    /// <summary>The key goes down in the next frame and up in the one after.</summary>
    public void PressKey(KeyCode key)
    {
        Runtime.Input.QueueKeyDown(key);
        Step();
        Runtime.Input.QueueKeyUp(key);
    }

    public void KeyDown(KeyCode key) => Runtime.Input.QueueKeyDown(key);
    public void KeyUp(KeyCode key) => Runtime.Input.QueueKeyUp(key);

    public void SetFocus(bool hasFocus) => Runtime.SetFocus(hasFocus);

    /// <summary>The process dies: the world stops without its destruction steps or saves (see <see cref="Runtime.Kill"/>).</summary>
    public void Kill() => Runtime.Kill();

    public void Dispose()
    {
        if (!Runtime.IsShutDown) Runtime.Shutdown();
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
    }
}
