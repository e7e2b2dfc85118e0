using QuokkaBlend.Engine;

namespace QuokkaBlend.Game;

/// <summary>Keeps its object through every later scene load.</summary>
public class DontDestroyObject : Component
{
    protected override void Awake() => DontDestroyOnLoad(gameObject);
}
