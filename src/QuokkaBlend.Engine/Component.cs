using System.Collections;

namespace QuokkaBlend.Engine;

/// <summary>
/// A piece of behaviour on a scene object. The world calls its steps at fixed moments:
/// Awake when made (or first activated), OnEnable / OnDisable, Start before its first Update,
/// Update and LateUpdate every frame, OnDestroy when removed, OnApplicationFocus on focus changes.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabledSelf = true;
    internal bool awoken;
    internal bool started;
    internal bool enableCalled;
    internal bool startQueued;
    internal UpdateSlot updateSlot;
    internal UpdateSlot lateSlot;
    internal ComponentTypeInfo? typeInfo;
    // Where the presentation index keeps this component (-1: not there).
    internal bool inPresentationWorld;
    internal int colliderSlot = -1;
    internal int canvasSlot = -1;

    public GameObject gameObject { get; internal set; } = null!;
    public Transform transform => gameObject.transform;

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    internal ComponentTypeInfo TypeInfo => typeInfo ??= ComponentTypeInfo.Of(GetType());

    /// <summary>The execution order of this component's class.</summary>
    public int ExecutionOrder => TypeInfo.Order;

    /// <summary>A disabled component gets no per-frame steps; its object may still be active.</summary>
    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value || this is Transform) return;
            enabledSelf = value;
            Runtime.Current.OnComponentEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => enabledSelf && awoken && gameObject.activeInHierarchy && !IsDestroyed;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);
    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = gameObject.GetComponent<T>()!;
        return component is not null;
    }
    public bool CompareTag(string t) => gameObject.tag == t;

    // Steps, called by the world. Overrides need not call the base.
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>A child was added to, removed from or destroyed under this object.</summary>
    protected virtual void OnTransformChildrenChanged() { }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeFocus(bool hasFocus) => OnApplicationFocus(hasFocus);
    internal void InvokeChildrenChanged() => OnTransformChildrenChanged();

    /// <summary>Starts a timed sequence owned by this component; its first step runs now.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Runtime.Current.Coroutines.Start(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) Runtime.Current.Coroutines.Stop(routine);
    }

    public void StopAllCoroutines() => Runtime.Current.Coroutines.StopAll(this);

    public override string ToString() => $"{gameObject?.name} ({GetType().Name})";
}
