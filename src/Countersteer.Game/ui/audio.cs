using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The effects player on "MAIN": each operation plays its clip once on <see cref="aud_source"/>, over whatever is
/// already sounding, so two effects asked for in one frame are both heard.
/// </summary>
public class audio : Behaviour
{
    /// <summary>Menu buttons with sound numbers 1 to 7 (2: tuning items, 3: open cards and stage cards, 7: locked cards).</summary>
    public AudioClip? audio_clip1, audio_clip2, audio_clip3, audio_clip4, audio_clip5, audio_clip6, audio_clip7;
    /// <summary>A pickup taken.</summary>
    public AudioClip? audio_clip11;
    /// <summary>A crash into traffic or scenery.</summary>
    public AudioClip? audio_clip12;
    /// <summary>A drift bonus.</summary>
    public AudioClip? audio_clip14;
    public AudioSource? aud_source;

    public void PlayAud_1() => PlayOnce(audio_clip1);
    public void PlayAud_2() => PlayOnce(audio_clip2);
    public void PlayAud_3() => PlayOnce(audio_clip3);
    public void PlayAud_4() => PlayOnce(audio_clip4);
    public void PlayAud_5() => PlayOnce(audio_clip5);
    public void PlayAud_6() => PlayOnce(audio_clip6);
    public void PlayAud_7() => PlayOnce(audio_clip7);
    public void PlayAud_11() => PlayOnce(audio_clip11);
    public void PlayAud_12() => PlayOnce(audio_clip12);
    public void PlayAud_14() => PlayOnce(audio_clip14);

    void PlayOnce(AudioClip? clip) => aud_source?.PlayOneShot(clip);
}
