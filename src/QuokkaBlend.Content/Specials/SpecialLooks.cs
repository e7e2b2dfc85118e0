using QuokkaBlend.Content.Board;
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Audio;
using QuokkaBlend.Engine.Rendering;

namespace QuokkaBlend.Content.Specials;

/// <summary>How the specials' and the tray's templates dress themselves from the game's sprites and sounds.</summary>
public static class SpecialLooks
{
    public static Sprite? Sprite(string name) => BoardArt.Sprite(name);

    public static AudioClip? Clip(string name) => BoardArt.Sound(name);

    public static AudioClip[] Clips(IReadOnlyList<string> names)
    {
        var clips = new List<AudioClip>(names.Count);
        foreach (var n in names)
            if (Clip(n) is { } c) clips.Add(c);
        return [.. clips];
    }

    /// <summary>A child object showing a sprite, at a local position and uniform scale.</summary>
    public static SpriteRenderer Picture(Transform parent, string childName, string spriteName, Float3 localPosition, float scale = 1f, int sortingOrder = 0)
    {
        var t = Child(parent, childName);
        t.localPosition = localPosition;
        t.localScale = new Float3(scale, scale, 1f);
        return t.gameObject.AddComponent<SpriteRenderer>(r =>
        {
            r.sprite = Sprite(spriteName);
            r.sortingOrder = sortingOrder;
        });
    }

    public static Transform Child(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        return go.transform;
    }
}
