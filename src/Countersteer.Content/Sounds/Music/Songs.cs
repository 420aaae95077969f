/*
 * Holds the music as data: SoundBank.Build joins both arrays, driving first, and renders each
 * entry to a clip on parallel workers. It then cuts the result at Driving.Length, so an added
 * track lands in the right playlist by itself. Entries share the scale arrays of Song, so changing
 * one in place alters several tracks.
 */
namespace Countersteer.Content.Sounds.Music;

/// <summary>The game's tracks: six for the driving scenes' playlist and three for the garage.</summary>
internal static class Songs
{
    /// <summary>
    /// Order matters: entry i becomes clip music_{i + 1}, and the first is the clip SoundKit puts
    /// on the music source, so the array must not be empty. At 128 BPM a step lasts 60 / 128 / 4 =
    /// 0.117 s and a bar 1.875 s.
    /// </summary>
    public static readonly Song[] Driving =
    [
        new("Neon Apex", 45, Song.Minor, 128, [0, 5, 2, 6],
            Kick: "x...x...x...x...", Snare: "....x.......x...", Hat: "xxoxxxoxxxoxxxox", Bass: "r.rr.or.r.rf.or.", Seed: 101),
        new("Sideways", 40, Song.Minor, 140, [0, 3, 5, 4],
            Kick: "x.....x...x.....", Snare: "....x..g.g..x...", Hat: "x.x.x.x.x.x.x.xo", Bass: "r-.r.-r.f-.r.o.f", Seed: 202),
        new("Kerb Runner", 38, Song.Dorian, 116, [0, 3, 0, 6],
            Kick: "x..x..x...x..x..", Snare: "....x..g....x..g", Hat: "xxxxxxxxxxxxxxxx", Bass: "r.or.ro.r.or.fo.", Seed: 303, Swing: 0.18f),
        new("Midnight Coast", 42, Song.Minor, 104, [0, 6, 5, 6],
            Kick: "x.......x.x.....", Snare: "........x.......", Hat: "x.x.x.xox.x.x.xo", Bass: "r---..r.f---..o.", Seed: 404),
        new("Throttle", 43, Song.Mixolydian, 152, [0, 6, 3, 0],
            Kick: "x.x...x.x.x...x.", Snare: "....x.......x...", Hat: "x.x.x.x.x.x.x.x.", Bass: "rrrrrrrrffffoooo", Seed: 505),
        new("Smoke Signals", 48, Song.Minor, 122, [0, 4, 5, 3],
            Kick: "x...x...x...x..x", Snare: "....x...g...x...", Hat: ".x.x.x.x.x.x.xox", Bass: "r..r..o.r..f..r.", Seed: 606, Swing: 0.12f),
    ];

    /// <summary>
    /// Clip names count from 1 again here, as music_garage_1. Chord degrees index the scale from 0:
    /// degree 5 in major on root 39 is 39 + 9 = 48.
    /// </summary>
    public static readonly Song[] Garage =
    [
        new("Garage Lights", 39, Song.Major, 92, [0, 5, 3, 4],
            Kick: "x.........x.....", Snare: "....x.......x...", Hat: "x.x.x.x.x.x.x.x.", Bass: "r---..f.r---..o.", Seed: 707, Calm: true),
        new("Paint Shop", 46, Song.Major, 98, [0, 2, 3, 4],
            Kick: "x......x..x.....", Snare: "....g.......x...", Hat: "x.xxx.xxx.xxx.xx", Bass: "r.....f.o.....f.", Seed: 808, Calm: true, Swing: 0.2f),
        new("Showroom", 35, Song.Minor, 86, [0, 5, 2, 6],
            Kick: "x.......x.......", Snare: "........x.......", Hat: "x...x...x...x...", Bass: "r-------f-------", Seed: 909, Calm: true),
    ];
}
