using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Engine.Tweening;
using QuokkaBlend.Game.Managers;

namespace QuokkaBlend.Game.Items;

/// <summary>
/// The guitar: every hit plucks the next note and sends a note to its goal. All guitars of a level share one
/// melody, and a new note cuts the previous one off.
/// </summary>
public class GuitarItem : BoardItem
{
    /// <summary>Where collected notes start their flight.</summary>
    public Transform? noteSpawnPoint;
    /// <summary>Played in turn.</summary>
    public AudioClip[] notes = [];

    protected Tween? interactTween;

    private static int noteIndex;
    private static AudioSource? source;
    // The world the melody belongs to: a new world starts it over.
    private static Runtime? world;

    /// <summary>The note the next hit on any guitar plays.</summary>
    public static int NoteIndex => noteIndex;

    /// <summary>Starts the shared melody over (a new level).</summary>
    public static void ResetNotes()
    {
        noteIndex = 0;
        source = null;
    }

    public override void OnInteraction(InteractionType interactionType)
    {
        base.OnInteraction(interactionType);
        Haptics.Heavy();
        PlayNextNote();

        KillInteractTween();
        interactTween = InteractShake.Play(transform, 20);

        if (ItemData?.CollectableItemData is { } kind)
            LevelManager.Instance?.GoalManager?.SpawnCollectableIGoalItem((noteSpawnPoint ?? transform).position, 1, kind, null);
    }

    private void PlayNextNote()
    {
        if (world != Runtime.Current) ResetNotes();
        world = Runtime.Current;
        if (source is { IsDestroyed: false } playing) playing.Stop();
        source = null;
        if (notes.Length == 0) return;
        if (noteIndex >= notes.Length) noteIndex = 0;
        source = GameSound.PlayOneShot(notes[noteIndex]);
        noteIndex += 1;
        if (noteIndex >= notes.Length) noteIndex = 0;
    }

    public void KillInteractTween() => InteractShake.Kill(interactTween);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        KillInteractTween();
    }
}
