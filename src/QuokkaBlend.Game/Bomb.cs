using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Animation;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Engine.Particles;
using QuokkaBlend.Game.Items;
using QuokkaBlend.Game.Managers;
using VelmoGames.Timing;

namespace QuokkaBlend.Game;

/// <summary>
/// Burns its fuse while nothing can be dragged, then blasts the 3x3 cells around its block. Its "Play"
/// animation ends by calling <see cref="Explosion"/>.
/// </summary>
public class Bomb : Component
{
    public const string PlayTrigger = "Play";
    public const float ExplosionPower = 6f;
    public const float VibrationInterval = 0.1f;
    public const float EffectLifetime = 2f;
    /// <summary>The fuse of a bomb built without its animation, so a level can never wait on it for ever.</summary>
    public const float FallbackFuseTime = 1.5f;

    public ParticleSystem? fireParticle;
    public Template? explosionEffect;
    public AudioClip? startSound;
    /// <summary>Loops while the fuse burns.</summary>
    public AudioClip? fuseSound;
    public AudioClip? explosionSound;

    protected Int2 startCoord;
    protected Animator? animator;
    protected Delay vibrationDelay;
    private bool isPlaying;
    private bool exploded;
    // The level whose counts the bomb holds, so they go back to the same manager.
    private LevelManager? countedOn;

    public bool IsPlaying => isPlaying;
    public Int2 StartCoord => startCoord;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        enabled = isPlaying;
    }

    public void Play(Int2 startCoord)
    {
        if (isPlaying || exploded) return;
        isPlaying = true;
        countedOn = LevelManager.Instance;
        enabled = true;
        vibrationDelay.Set();
        if (countedOn is { IsDestroyed: false })
        {
            countedOn.ActiveMoves += 1;
            // Nothing can be dragged until it has gone off.
            countedOn.Transactions += 1;
        }
        this.startCoord = startCoord;

        fireParticle?.Play();
        GameSound.PlayOneShot(startSound);
        LoopedSound.Attach(fuseSound, transform, "Fuse Sound");

        if (animator is { runtimeAnimatorController: not null }) animator.SetTrigger(PlayTrigger);
        else StartCoroutine(FallbackFuse());
    }

    private System.Collections.IEnumerator FallbackFuse()
    {
        yield return new WaitForSeconds(FallbackFuseTime);
        Explosion();
    }

    protected override void Update()
    {
        if (vibrationDelay.IsTimeOut(VibrationInterval))
        {
            Haptics.Medium();
            vibrationDelay.Set();
        }
    }

    /// <summary>Called by the end of the fuse animation.</summary>
    public void Explosion()
    {
        if (!isPlaying || exploded) return;
        exploded = true;
        GameSound.PlayOneShot(explosionSound);
        Haptics.Heavy();
        var board = LevelManager.Instance?.Board;
        if (board?.GetLayer(0)?.GetItem(startCoord) is not null) board.AddExposion(startCoord, ExplosionPower);
        GameEffects.Play(explosionEffect, transform.position, Rgba.white, EffectLifetime);
        ReporetInteractionItems();
        GiveBack();
        Destroy(gameObject);
    }

    /// <summary>The centre cell first, then its eight neighbours in the board's direction order.</summary>
    public void ReporetInteractionItems()
    {
        ReportInteractionFromCoord(startCoord);
        var directions = GameUtility.Directions8;
        for (int i = 0; i < directions.Length; i++) ReportInteractionFromCoord(startCoord + directions[i]);
    }

    public void ReportInteractionFromCoord(Int2 coord)
    {
        var board = LevelManager.Instance?.Board;
        if (board is null) return;
        if (board.GetLayer(0)?.GetItem(coord) is SlotItem cell) cell.AddEffect();
        board.GetLayer(1)?.GetItem(coord)?.OnInteraction(InteractionType.Booster);
    }

    protected override void OnDestroy() => GiveBack();

    // Both counts are held from Play to the blast; a bomb destroyed before it went off still returns them.
    private void GiveBack()
    {
        if (!isPlaying) return;
        isPlaying = false;
        if (countedOn is { IsDestroyed: false })
        {
            countedOn.Transactions -= 1;
            countedOn.ActiveMoves -= 1;
        }
        countedOn = null;
    }
}
