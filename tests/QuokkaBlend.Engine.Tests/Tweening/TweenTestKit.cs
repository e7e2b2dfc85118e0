using QuokkaBlend.Engine.Tweening;

namespace QuokkaBlend.Engine.Tests.Tweening;

/// <summary>Runs test code at a chosen step of the frame.</summary>
public sealed class Hook : Component
{
    public Action? EachUpdate;
    public Action? EachLateUpdate;

    protected override void Update() => EachUpdate?.Invoke();
    protected override void LateUpdate() => EachLateUpdate?.Invoke();
}

/// <summary>A stand-in for a renderer's colour.</summary>
public sealed class ColorBox : IColorTarget
{
    public Rgba color { get; set; } = Rgba.white;
}

/// <summary>Collects log errors for the length of a test.</summary>
public sealed class ErrorLog : IDisposable
{
    public readonly List<string> Errors = new();

    public ErrorLog() => Log.SetSink((level, msg) => { if (level == LogLevel.Error) Errors.Add(msg); });

    public void Dispose() => Log.SetSink(null);
}
