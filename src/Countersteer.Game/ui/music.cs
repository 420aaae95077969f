using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The driving scene's music on its music object: keeps a random playlist going while <see cref="inevent"/> is 1.
/// The pause and the music button switch it through <see cref="inevent"/> and the object's own source.
/// </summary>
public class music : Behaviour
{
    public const int PlaylistLength = 6;

    /// <summary>1: start another track whenever the current one ends; 0: stay silent after it ends.</summary>
    public float inevent;
    /// <summary>The music object's own audio source.</summary>
    public AudioSource? sourceMus;
    /// <summary>The tracks, six entries.</summary>
    public AudioClip?[] playlist_a = new AudioClip?[PlaylistLength];

    protected override void Start()
    {
        inevent = 1;
        sourceMus?.Play();
    }

    protected override void Update()
    {
        if (sourceMus is null) return;
        if (!sourceMus.IsPlaying && inevent == 1) randMus();
    }

    /// <summary>Plays a track picked on the simulation's seeded random (the same track may come twice running).</summary>
    public void randMus()
    {
        int index = Platform.Random.Range(0, PlaylistLength);
        if (sourceMus is null || index >= playlist_a.Length) return;
        sourceMus.Clip = playlist_a[index];
        sourceMus.Play();
    }
}
