using System.Diagnostics;
using Countersteer.Content.Sounds.Music;
using Countersteer.Platform;

namespace Countersteer.Content.Sounds;

/// <summary>
/// Every sound of the game, made by code the first time anything asks for one (the start-up warms it on a worker
/// so the first scene does not wait). The music takes the longest: its tracks are rendered side by side.
/// </summary>
public sealed class SoundBank
{
    static readonly Lazy<SoundBank> shared = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    public static SoundBank Shared => shared.Value;

    /// <summary>Starts building in the background; asking for <see cref="Shared"/> later waits for it.</summary>
    public static void Warm() => ThreadPool.QueueUserWorkItem(static _ => _ = shared.Value);

    public required AudioClip EngMida, EngMidb, Wind, SkidAsphalt, SkidDirt, Gravel, Burnout, Turbo, GearShift;
    /// <summary>The effects player's clips by number: 1 to 7, 11, 12 and 14 (the others are null).</summary>
    public required AudioClip?[] Interface;
    /// <summary>The driving scenes' playlist, six tracks.</summary>
    public required AudioClip[] Music;
    /// <summary>The garage's three tracks.</summary>
    public required AudioClip[] GarageMusic;
    /// <summary>Milliseconds the build took.</summary>
    public double BuildMilliseconds { get; private init; }

    public IEnumerable<AudioClip> All =>
        new[] { EngMida, EngMidb, Wind, SkidAsphalt, SkidDirt, Gravel, Burnout, Turbo, GearShift }
            .Concat(Interface.OfType<AudioClip>()).Concat(Music).Concat(GarageMusic);

    static SoundBank Build()
    {
        var clock = Stopwatch.StartNew();
        var songs = Songs.Driving.Select((s, i) => (s, $"music_{i + 1}"))
            .Concat(Songs.Garage.Select((s, i) => (s, $"music_garage_{i + 1}"))).ToArray();
        var tracks = new AudioClip[songs.Length];
        var render = Task.Run(() => Parallel.For(0, songs.Length, i => tracks[i] = Sequencer.Render(songs[i].s, songs[i].Item2)));

        var interfaceClips = new AudioClip?[15];
        interfaceClips[1] = InterfaceSounds.Click();
        interfaceClips[2] = InterfaceSounds.Select();
        interfaceClips[3] = InterfaceSounds.Confirm();
        interfaceClips[4] = InterfaceSounds.Back();
        interfaceClips[5] = InterfaceSounds.Swipe();
        interfaceClips[6] = InterfaceSounds.Knock();
        interfaceClips[7] = InterfaceSounds.Denied();
        interfaceClips[11] = InterfaceSounds.Pickup();
        interfaceClips[12] = InterfaceSounds.Crash();
        interfaceClips[14] = InterfaceSounds.Bonus();
        AudioClip mida = EngineSounds.Steady(), midb = EngineSounds.Rising(), wind = CarNoises.Wind(),
            skidAsphalt = CarNoises.SkidAsphalt(), skidDirt = CarNoises.SkidDirt(), gravel = CarNoises.Gravel(),
            burnout = CarNoises.Burnout(), turbo = CarNoises.Turbo(), shift = CarNoises.GearShift();
        render.Wait();
        return new SoundBank
        {
            EngMida = mida, EngMidb = midb, Wind = wind, SkidAsphalt = skidAsphalt, SkidDirt = skidDirt,
            Gravel = gravel, Burnout = burnout, Turbo = turbo, GearShift = shift,
            Interface = interfaceClips,
            Music = tracks[..Songs.Driving.Length],
            GarageMusic = tracks[Songs.Driving.Length..],
            BuildMilliseconds = clock.Elapsed.TotalMilliseconds,
        };
    }
}
