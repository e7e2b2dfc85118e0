using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Game;

/// <summary>
/// Flies to a board item on a bowed path, speeding up over the first second, and blows it up on arrival.
/// Released by its sub-block, or launched by the level manager to clear the board after a failure.
/// </summary>
public class FlyingBomb : Component
{
    public const float IdlePropellerSpeed = 20f;
    public const float ArrivalDistance = 0.1f;
    public const float ExplosionPower = 2f;
    public const float EffectLifetime = 2f;
    /// <summary>The flight is aimed this far in front of the board, toward the camera.</summary>
    public const float TargetDepth = -1f;

    public Transform? propeller;
    public Transform? body;
    public Template? explosionEffect;
    public AudioClip? flyingSound;
    public AudioClip? explosionSound;
    /// <summary>Degrees per second while flying.</summary>
    public float propellerSpeed = 1500f;

    protected float flyingSpeed = 8f;
    protected bool isFlying;
    protected float startDistance;
    protected float progress;
    protected float currentFlyingSpeed;
    protected Float3 currentPos;
    protected Float3 targetPos;
    protected Float3 randomOscillationPos;
    protected BoardItem? targetItem;
    protected AudioSource? flyingSoundSource;
    // The level whose active move this flight holds, so the count goes back to the same manager.
    private LevelManager? countedOn;

    /// <summary>World units per second at full speed.</summary>
    public float FlyingSpeed
    {
        get => flyingSpeed;
        set => flyingSpeed = value;
    }

    public bool IsFlying => isFlying;
    public BoardItem? TargetItem => targetItem;
    public Float3 TargetPos => targetPos;

    /// <summary>Ignored while already flying.</summary>
    public void FlyToTarget(BoardItem targetItem)
    {
        if (isFlying || targetItem is null) return;
        this.targetItem = targetItem;
        targetItem.IncomingAttacks += 1;
        countedOn = LevelManager.Instance;
        if (countedOn is { IsDestroyed: false }) countedOn.ActiveMoves += 1;

        flyingSoundSource = LoopedSound.Attach(flyingSound, transform, "Flying Sound");

        Float3 target = targetItem.transform.position;
        targetPos = new Float3(target.x, target.y, TargetDepth);
        startDistance = Float3.Distance(transform.position, target);
        currentPos = transform.position;
        currentFlyingSpeed = 0f;
        progress = 0f;

        // A quarter of the distance sideways on each axis, to one side or the other.
        float bow = 0.25f * startDistance;
        randomOscillationPos.x = GameRandom.Range(0, 100) > 50 ? bow : -bow;
        randomOscillationPos.y = GameRandom.Range(0, 100) > 50 ? bow : -bow;
        randomOscillationPos.z = 0f;
        isFlying = true;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (!isFlying)
        {
            propeller?.Rotate(new Float3(0f, 0f, IdlePropellerSpeed * dt));
            return;
        }

        if (currentFlyingSpeed < flyingSpeed) currentFlyingSpeed += flyingSpeed * dt;
        propeller?.Rotate(new Float3(0f, 0f, propellerSpeed * dt));

        // The bow is widest, and the bomb nearest the camera, in the middle of the flight.
        float a = MathF.Sin(progress * MathF.PI);
        randomOscillationPos.z = -a;
        currentPos = Float3.MoveTowards(currentPos, targetPos, currentFlyingSpeed * dt);
        transform.position = currentPos + randomOscillationPos * a;

        float d = Float3.Distance(currentPos, targetPos);
        progress = startDistance > 0f ? Mathf.Clamp01(d / startDistance) : 0f;
        if (body is not null) body.localScale = Float3.one * (1f + a);

        if (d <= ArrivalDistance) Arrive();
    }

    private void Arrive()
    {
        isFlying = false;
        GameEffects.Play(explosionEffect, targetPos, Rgba.white, EffectLifetime);
        GameSound.PlayOneShot(explosionSound);
        LevelManager.Instance?.Board?.AddExposion(targetPos, ExplosionPower);
        // A target destroyed on the way gets no hit; one destroyed by this hit is still readable this frame.
        var target = targetItem;
        if (target is not null && !target.IsDestroyed) target.OnInteraction(InteractionType.Booster);
        GiveBack();
        Haptics.Heavy();
        Destroy(gameObject);
    }

    protected override void OnDestroy()
    {
        // Torn down mid-flight: the target and the level get their counts back.
        if (isFlying)
        {
            isFlying = false;
            GiveBack();
        }
    }

    private void GiveBack()
    {
        if (targetItem is not null) targetItem.IncomingAttacks -= 1;
        targetItem = null;
        if (countedOn is { IsDestroyed: false }) countedOn.ActiveMoves -= 1;
        countedOn = null;
    }
}
