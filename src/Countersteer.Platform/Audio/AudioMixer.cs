namespace Countersteer.Platform;

/// <summary>
/// A mixer asset: named groups that sources play into, each with a volume exposed under a parameter name in
/// decibels. A group's volume runs from −80 dB, which is silence, to +20 dB; anything below (minus infinity
/// for a stored volume of 0) is silence too.
/// </summary>
public sealed class AudioMixer
{
    public const float SilentDecibels = -80f;
    public const float MaxDecibels = 20f;

    static readonly List<AudioMixer> created = new();

    readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);
    readonly List<AudioMixerGroup> groups = new();

    public string Name { get; }

    public AudioMixer(string name)
    {
        Name = name;
        lock (created) created.Add(this);
    }

    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    /// <summary>Adds a group whose volume is exposed as <paramref name="parameter"/> (none: fixed at 0 dB).</summary>
    public AudioMixerGroup AddGroup(string name, string? parameter = null)
    {
        var group = new AudioMixerGroup(this, name);
        groups.Add(group);
        if (parameter is not null) exposed.Add(parameter, group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name) => groups.Find(g => g.Name == name);

    /// <summary>Sets an exposed volume in decibels; false (and nothing changes) for an unknown name or NaN.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (float.IsNaN(decibels) || !exposed.TryGetValue(parameter, out var group)) return false;
        group.Decibels = Math.Clamp(decibels, SilentDecibels, MaxDecibels);
        return true;
    }

    public bool GetFloat(string parameter, out float decibels)
    {
        bool known = exposed.TryGetValue(parameter, out var group);
        decibels = known ? group!.Decibels : 0f;
        return known;
    }

    /// <summary>Every mixer back at 0 dB on every group (part of the engine's reset).</summary>
    internal static void ResetAll()
    {
        lock (created)
            foreach (var mixer in created)
                foreach (var g in mixer.groups) g.Decibels = 0f;
    }
}

/// <summary>One output group of a mixer; a source plays into at most one.</summary>
public sealed class AudioMixerGroup
{
    float decibels;

    internal AudioMixerGroup(AudioMixer mixer, string name)
    {
        Mixer = mixer;
        Name = name;
        Gain = 1f;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }

    /// <summary>Between −80 and +20 dB.</summary>
    public float Decibels
    {
        get => decibels;
        internal set
        {
            decibels = value;
            Gain = value <= AudioMixer.SilentDecibels ? 0f : MathF.Pow(10f, value / 20f);
        }
    }

    /// <summary>The linear factor this group applies: exactly 0 at −80 dB.</summary>
    public float Gain { get; private set; }
}
