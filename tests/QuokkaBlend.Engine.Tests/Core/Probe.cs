/*
 * Records engine callbacks as "Label.step" lines in a list the test supplies, so tests can check
 * which callbacks ran and in what order. The derived classes differ only in execution order.
 */
using QuokkaBlend.Engine;

namespace QuokkaBlend.Engine.Tests.Core;

/// <summary>A component that writes every step it receives into a shared journal.</summary>
public class Probe : Component
{
    /// <summary>
    /// Has no default: assign it before the first callback, or Note throws on null.
    /// </summary>
    public List<string> Journal = null!;
    public string Label = "";

    private void Note(string step) => Journal.Add($"{Label}.{step}");

    protected override void Awake() => Note("Awake");
    protected override void OnEnable() => Note("OnEnable");
    protected override void Start() => Note("Start");
    protected override void Update() => Note("Update");
    protected override void LateUpdate() => Note("LateUpdate");
    protected override void OnDisable() => Note("OnDisable");
    protected override void OnDestroy() => Note("OnDestroy");
    protected override void OnApplicationFocus(bool hasFocus) => Note(hasFocus ? "Focus" : "Blur");
}

[ExecutionOrder(-1000)]
public sealed class EarlyProbe : Probe;

[ExecutionOrder(-500)]
public sealed class MidProbe : Probe;

public sealed class LateProbe : Probe;
