using System.Numerics;

namespace Countersteer.Platform;

/// <summary>
/// Plays named clips on its object and the elements below it. One clip plays at a time: playing another stops
/// the one before (its last frame stays), and playing the clip that is already playing changes nothing, so a
/// behaviour may ask for it every frame. Clips run on game time after the updates and before the late updates,
/// and hold still while the animation or its object is switched off.
/// </summary>
public sealed class Animation : SwitchableComponent
{
    static readonly List<Animation> live = new();

    /// <summary>The clips, by name; designer data.</summary>
    public List<AnimationClip> Clips = new();
    /// <summary>The clip <see cref="Play()"/> plays: this name, or the first clip when empty.</summary>
    public string DefaultClip = "";
    /// <summary>Starts the default clip whenever the animation comes on.</summary>
    public bool PlayAutomatically;

    readonly Dictionary<string, AnimationState> states = new();
    readonly HashSet<string> reportedNames = new();

    /// <summary>The state of a clip by name, or null (logged once) when the animation has no such clip.</summary>
    public AnimationState? this[string name] => State(name);

    public void AddClip(AnimationClip clip)
    {
        Clips.RemoveAll(c => c.Name == clip.Name);
        Clips.Add(clip);
        states.Remove(clip.Name);
    }

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => Play(DefaultName());

    /// <summary>Starts a clip from its state's time (0 unless set), stopping any other; false for an unknown name.</summary>
    public bool Play(string name)
    {
        var state = State(name);
        if (state is null) return false;
        if (state.IsPlaying) return true;
        foreach (var other in states.Values)
            if (other != state && other.IsPlaying) Halt(other);
        state.IsPlaying = true;
        state.Held = true;
        return true;
    }

    /// <summary>Stops every clip; their times go back to 0 and the elements keep the frame they show.</summary>
    public void Stop()
    {
        foreach (var state in states.Values) Halt(state);
    }

    public void Stop(string name)
    {
        if (State(name) is { } state) Halt(state);
    }

    public bool IsPlaying()
    {
        foreach (var state in states.Values)
            if (state.IsPlaying) return true;
        return false;
    }

    public bool IsPlaying(string name) => FindState(name)?.IsPlaying ?? false;

    /// <summary>Moves the playing clips on by <paramref name="seconds"/> and shows where they are.</summary>
    internal void Advance(float seconds)
    {
        foreach (var state in states.Values)
        {
            if (!state.IsPlaying) continue;
            float t = state.Time;
            if (state.Held) state.Held = false;
            else t += seconds * state.Speed;
            Show(state, t);
        }
    }

    /// <summary>Moves every running animation on by this frame's game time; the loop calls it once a frame.</summary>
    internal static void AdvanceAll(float seconds)
    {
        // Indexing keeps the walk safe when a clip switches an animation off.
        for (int i = 0; i < live.Count; i++) live[i].Advance(seconds);
    }

    void Show(AnimationState state, float t)
    {
        float length = state.Length;
        float shown = t;
        bool ended = false;
        switch (state.Clip.WrapMode)
        {
            case WrapMode.Loop when length > 0f:
                shown = t = Mod(t, length);
                break;
            case WrapMode.PingPong when length > 0f:
                t = Mod(t, 2f * length);
                shown = t <= length ? t : 2f * length - t;
                break;
            case WrapMode.Once:
                ended = t >= length || t < 0f;
                shown = Math.Clamp(t, 0f, length);
                break;
        }
        Apply(state, shown);
        if (ended) Halt(state);
        else state.MoveTo(t);
    }

    static float Mod(float t, float length) => t - MathF.Floor(t / length) * length;

    void Apply(AnimationState state, float t)
    {
        var tracks = state.Clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var target = Target(state, i);
            if (target is null) continue;
            float x = track.X.Evaluate(t);
            switch (track.Property)
            {
                case AnimatedProperty.Position:
                    var y = track.Y.Evaluate(t);
                    if (Canvas.RootOf(target.GameObject) is not null) RectTransform.Of(target.GameObject).AnchoredPosition = new Vector2(x, y);
                    else target.LocalPosition = new Vector3(x, y, target.LocalPosition.Z);
                    break;
                case AnimatedProperty.Scale:
                    target.LocalScale = new Vector3(x, track.Y.Evaluate(t), target.LocalScale.Z);
                    break;
                case AnimatedProperty.Opacity:
                    var group = target.GameObject.GetComponent<CanvasGroup>() ?? target.GameObject.AddComponent<CanvasGroup>();
                    group.Alpha = Math.Clamp(x, 0f, 1f);
                    break;
            }
        }
    }

    /// <summary>The element a track moves; a path that finds nothing is logged once and the track is left out.</summary>
    Transform? Target(AnimationState state, int track)
    {
        var found = state.Targets[track];
        if (found is not null && !found.GameObject.IsDestroyed) return found;
        var path = state.Clip.Tracks[track].Path;
        found = path.Length == 0 ? Transform : Transform.Find(path);
        if (found is null && reportedNames.Add(state.Name + "/" + path))
            Debug.Log($"Animation on '{Name}': clip '{state.Name}' moves '{path}', which is not there");
        return state.Targets[track] = found;
    }

    static void Halt(AnimationState state)
    {
        state.IsPlaying = false;
        state.Rewind();
    }

    string DefaultName() => DefaultClip.Length > 0 ? DefaultClip : Clips.Count > 0 ? Clips[0].Name : "";

    AnimationState? FindState(string name)
    {
        if (states.TryGetValue(name, out var state)) return state;
        foreach (var clip in Clips)
            if (clip.Name == name) return states[name] = new AnimationState(clip);
        return null;
    }

    AnimationState? State(string name)
    {
        var state = FindState(name);
        if (state is null && reportedNames.Add(name)) Debug.Log($"Animation on '{Name}' has no clip '{name}'");
        return state;
    }

    internal override void EngineEnable()
    {
        if (!live.Contains(this)) live.Add(this);
        if (PlayAutomatically) Play();
    }

    internal override void EngineDisable() => live.Remove(this);
}
