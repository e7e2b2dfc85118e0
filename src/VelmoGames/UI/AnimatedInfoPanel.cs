/*
 * Groups notices by InfoName, so each kind has its own limit. InstantiateInfo starts a notice and
 * files it last in its group; the notice's coroutine later calls EndInfo, which unfiles and
 * destroys it.
 */
using QuokkaBlend.Engine;

namespace VelmoGames.UI;

/// <summary>Creates animated notices under itself, at most a given number of each kind at once (the oldest makes room).</summary>
public class AnimatedInfoPanel : Component
{
    public sealed class InfoGroup
    {
        internal readonly List<AnimatedInfo> infos = new();

        /// <summary>The live notices of this kind, oldest first.</summary>
        public IReadOnlyList<AnimatedInfo> Infos => infos;
    }

    private readonly Dictionary<string, InfoGroup> groups = new();

    public IReadOnlyDictionary<string, InfoGroup> Groups => groups;

    public AnimatedInfo InstantiateInfo(Template source) => InstantiateInfo(source, int.MaxValue);

    public AnimatedInfo InstantiateInfo(Template source, int maxCount)
    {
        var info = source.Instantiate(transform).GetComponent<AnimatedInfo>()
            ?? throw new InvalidOperationException($"notice template '{source.Name}' has no AnimatedInfo");
        info.Play(this);
        if (!groups.TryGetValue(info.InfoName, out var group)) groups[info.InfoName] = group = new InfoGroup();
        // With maxCount 2, a third notice destroys infos[0] and two remain. At 0 or less, the
        // second test skips an empty group and the new notice is still added.
        if (group.infos.Count >= maxCount && group.infos.Count > 0)
        {
            Destroy(group.infos[0].gameObject);
            group.infos.RemoveAt(0);
        }
        group.infos.Add(info);
        return info;
    }

    internal void EndInfo(AnimatedInfo info)
    {
        // InfoName must still be the name it was filed under, or the entry stays behind.
        if (groups.TryGetValue(info.InfoName, out var group)) group.infos.Remove(info);
        Destroy(info.gameObject);
    }
}
