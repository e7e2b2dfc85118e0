using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Engine.Particles;
using QuokkaBlend.Engine.Tweening;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Game.Skills;

/// <summary>
/// The hammer in the level: it flies up from below the view to its target, and its "Hit" animation swings it;
/// that animation calls <see cref="OnHit"/> at the impact and <see cref="OnEnd"/> when it is over.
/// </summary>
public class Hammer : Component
{
    public const string HitTrigger = "Hit";
    public const float FlyDuration = 0.5f;
    public const float Depth = -1.5f;
    public const float ExplosionPower = 1f;

    public AudioClip? fastSound;
    public AudioClip? hitSound;
    /// <summary>The dust of the impact, part of the hammer object.</summary>
    public ParticleSystem? hitParticle;

    protected BoardItem? boardItem;
    protected SkillController? skillController;
    protected Animator? animator;
    private Tween? flight;

    /// <summary>Below the bottom edge of the view, out of sight.</summary>
    public Float3 StartPos => new(0f, -((BoardCamera.Instance is { IsDestroyed: false } cam ? cam.CameraHeight : 0f) + 5f), -1f);

    public BoardItem? Target => boardItem;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        gameObject.SetActive(false);
    }

    protected override void OnDestroy() => flight?.Kill();

    public void Go(SkillController skillController, BoardItem boardItem)
    {
        GameSound.PlayOneShot(fastSound);
        this.skillController = skillController;
        this.boardItem = boardItem;
        transform.position = StartPos;
        var p = boardItem.transform.position;
        // The handle lies toward the board's middle, so a blow near an edge stays in view.
        float middle = (boardItem.Board ?? LevelManager.Instance?.Board)?.transform.position.x ?? 0f;
        transform.localScale = new Float3(p.x < middle ? -1f : 1f, 1f, 1f);
        gameObject.SetActive(true);
        flight?.Kill();
        flight = transform.DOMove(new Float3(p.x, p.y, Depth), FlyDuration).SetEase(Ease.OutBack).OnComplete(Swing);
    }

    private void Swing()
    {
        flight = null;
        if (animator is { runtimeAnimatorController: not null }) animator.SetTrigger(HitTrigger);
        else
        {
            // Built without its animation (tests, tools): the blow lands at once.
            OnHit();
            OnEnd();
        }
    }

    /// <summary>Called by the "Hit" animation at the impact.</summary>
    public void OnHit()
    {
        if (boardItem is null) return;
        var board = boardItem.Board ?? LevelManager.Instance?.Board;
        Float3 at = boardItem.IsDestroyed ? new Float3(transform.position.x, transform.position.y, 0f) : boardItem.transform.position;
        board?.AddExposion(at, ExplosionPower);
        hitParticle?.Play();
        GameSound.PlayOneShot(hitSound);
        Haptics.Heavy();
        if (!boardItem.IsDestroyed) boardItem.OnInteraction(InteractionType.Booster);
        boardItem = null;
    }

    /// <summary>Called by the "Hit" animation at its end: back below the view, then the skill is over.</summary>
    public void OnEnd()
    {
        flight?.Kill();
        flight = transform.DOMove(StartPos, FlyDuration).SetEase(Ease.InBack).OnComplete(Returned);
    }

    private void Returned()
    {
        flight = null;
        var skill = skillController;
        skillController = null;
        if (skill is { IsDestroyed: false }) skill.EndUseSkill(false);
    }
}
