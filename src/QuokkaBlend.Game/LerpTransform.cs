/*
 * Stays disabled until StartLerp supplies a target, then closes part of the gap each Update until
 * it lands exactly on it.
 */
using QuokkaBlend.Engine;

namespace QuokkaBlend.Game;

/// <summary>Follows a target's world position with an exponential approach, then stops or removes itself.</summary>
public class LerpTransform : Component
{
    public GameObject? Target;
    public float Speed = 10f;
    public bool AutoDestroy;
    public bool IsMoving;

    protected override void Awake() => enabled = false;

    public void StartLerp(GameObject target, float speed, bool autoDestroy)
    {
        Target = target;
        Speed = speed;
        AutoDestroy = autoDestroy;
        IsMoving = true;
        enabled = true;
    }

    protected override void Update()
    {
        // Losing the target ends the follow where it stands; AutoDestroy is not consulted here.
        if (Target is null || Target.IsDestroyed)
        {
            IsMoving = false;
            enabled = false;
            return;
        }
        Float3 goal = Target.transform.position;
        Float3 pos = transform.position;
        // The clamp stops a long frame from overshooting: at speed 10, 0.05 s covers half the gap,
        // 0.1 s or more all of it.
        pos += (goal - pos) * Mathf.Clamp01(Speed * Time.deltaTime);
        if (Float3.Distance(pos, goal) >= 0.01f)
        {
            transform.position = pos;
            return;
        }
        transform.position = goal;
        IsMoving = false;
        if (AutoDestroy) Destroy(this);
        else enabled = false;
    }
}
