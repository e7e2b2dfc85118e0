using QuokkaBlend.Engine;
using QuokkaBlend.Game.Managers;
using QuokkaBlend.Game.TutorialSystem;

namespace QuokkaBlend.Content.Scenes;

/// <summary>
/// Hands the running level's tutorial steps to the tutorial machine beside it. Made after the level manager, so
/// the level is loaded by the time this starts, and before the machine, which plays from its own first frame.
/// </summary>
public sealed class LevelTutorial : Component
{
    public const string ObjectName = "Tutorial";

    public TutorialStateMachine? machine;

    public static TutorialStateMachine Build()
    {
        var go = new GameObject(ObjectName);
        var loader = go.AddComponent<LevelTutorial>();
        loader.machine = go.AddComponent<TutorialStateMachine>();
        return loader.machine;
    }

    protected override void Start()
    {
        if (machine is null || LevelManager.Instance is not { IsDestroyed: false, LevelData: { } level }) return;
        Levels.TutorialContent.ResolveIcons(level.Tutorial);
        machine.States = new List<TutorialState>(level.Tutorial);
    }
}
