namespace QuokkaBlend.Engine.Audio;

/// <summary>
/// A tree of groups under "Master" and named parameters, each bound to one group's volume in decibels, that game
/// code sets by name (the settings' "SFXVolume" and "MusicVolume").
/// </summary>
public sealed class AudioMixer : Asset
{
    private readonly List<AudioMixerGroup> groupList = new();
    private readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name = "AudioMixer")
    {
        this.name = name;
        master = new AudioMixerGroup(this, "Master", null);
        groupList.Add(master);
    }

    public AudioMixerGroup master { get; }
    public IReadOnlyList<AudioMixerGroup> groups => groupList;
    public IReadOnlyCollection<string> exposedParameters => exposed.Keys;

    /// <summary>The game's mixer: Master with SFX and Music below it, exposed as "SFXVolume" and "MusicVolume".</summary>
    public static AudioMixer CreateDefault(string name = "Main")
    {
        var mixer = new AudioMixer(name);
        mixer.ExposeParameter("SFXVolume", mixer.AddGroup("SFX"));
        mixer.ExposeParameter("MusicVolume", mixer.AddGroup("Music"));
        return mixer;
    }

    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        parent ??= master;
        if (parent.audioMixer != this) throw new ArgumentException($"group '{parent.path}' belongs to another mixer", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent);
        if (FindGroup(group.path) is not null) throw new ArgumentException($"mixer '{this.name}' already has a group '{group.path}'", nameof(name));
        groupList.Add(group);
        return group;
    }

    /// <summary>A group by name ("SFX") or path ("Master/SFX").</summary>
    public AudioMixerGroup? FindGroup(string nameOrPath)
    {
        foreach (var g in groupList)
            if (g.path == nameOrPath) return g;
        foreach (var g in groupList)
            if (g.name == nameOrPath) return g;
        return null;
    }

    /// <summary>Groups whose path contains <paramref name="subPath"/> ("Master" matches them all).</summary>
    public AudioMixerGroup[] FindMatchingGroups(string subPath)
    {
        var found = new List<AudioMixerGroup>();
        foreach (var g in groupList)
            if (g.path.Contains(subPath, StringComparison.Ordinal)) found.Add(g);
        return [.. found];
    }

    /// <summary>Binds a parameter name to a group's volume.</summary>
    public void ExposeParameter(string name, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(group);
        if (group.audioMixer != this) throw new ArgumentException($"group '{group.path}' belongs to another mixer", nameof(group));
        exposed[name] = group;
    }

    /// <summary>Sets an exposed parameter in decibels; false (and a log line) when there is none of that name.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!exposed.TryGetValue(name, out var group))
        {
            Log.Warning($"mixer '{this.name}' has no exposed parameter '{name}'");
            return false;
        }
        group.volume = value;
        return true;
    }

    public bool GetFloat(string name, out float value)
    {
        if (exposed.TryGetValue(name, out var group))
        {
            value = group.volume;
            return true;
        }
        value = 0f;
        return false;
    }

    /// <summary>Puts a parameter back to 0 dB.</summary>
    public bool ClearFloat(string name)
    {
        if (!exposed.TryGetValue(name, out var group)) return false;
        group.volume = 0f;
        return true;
    }

    public override Asset Clone()
    {
        var copy = new AudioMixer(name);
        var map = new Dictionary<AudioMixerGroup, AudioMixerGroup> { [master] = copy.master };
        copy.master.volume = master.volume;
        foreach (var g in groupList)
        {
            if (g == master) continue;
            var made = copy.AddGroup(g.name, map[g.parent!]);
            made.volume = g.volume;
            map[g] = made;
        }
        foreach (var (key, g) in exposed) copy.exposed[key] = map[g];
        return copy;
    }
}
