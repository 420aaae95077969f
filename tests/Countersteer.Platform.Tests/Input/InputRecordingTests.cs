/*
 * Checks that an InputRecording survives ToBytes and FromBytes, and that spoiled bytes are refused
 * with a fitting message. Sample builds the three frames that both tests start from.
 */
using System.Numerics;

namespace Countersteer.Platform.Tests.InputTests;

public sealed class InputRecordingTests
{
    static InputRecording Sample()
    {
        var r = new InputRecording();
        r.Facts["scene"] = "Track_a";
        for (int i = 0; i < 3; i++)
        {
            // Values depend on the frame number, so swapped or repeated frames would be noticed.
            // Frame 2 has pointer (2, 4), scroll (0, 2) and a stick at -1. Only frame 1 has text,
            // with a letter outside ASCII, and only frame 0 has a touch, so the frames differ in
            // length.
            var f = new InputFrame { FrameTime = 0.02f, Pointer = new Vector2(i, 2 * i), Typed = i == 1 ? "ä1" : "", Scroll = new Vector2(0, i) };
            f.Keys[KeyNames.IndexOf("space")] = i == 2;
            f.Pad[(int)PadAxis.LeftStickX] = -0.5f * i;
            f.Buttons[1] = true;
            f.Touches = i == 0 ? [new TouchPoint(7, new Vector2(10, 20))] : [];
            r.Frames.Add(f);
        }
        return r;
    }

    [Fact]
    public void A_recording_reads_back_frame_for_frame()
    {
        var back = InputRecording.FromBytes(Sample().ToBytes(), "run.rec");
        Assert.Equal("Track_a", back.Facts["scene"]);
        Assert.Equal(3, back.Frames.Count);
        var f = back.Frames[2];
        Assert.True(f.Keys[KeyNames.IndexOf("space")]);
        Assert.Equal(-1f, f.Pad[(int)PadAxis.LeftStickX]);
        Assert.Equal((new Vector2(2, 4), new Vector2(0, 2), true), (f.Pointer, f.Scroll, f.Buttons[1]));
        Assert.Equal("ä1", back.Frames[1].Typed);
        Assert.Equal(new TouchPoint(7, new Vector2(10, 20)), back.Frames[0].Touches.Single());
    }

    /// <summary>
    /// Each row holds a label, a function that spoils the bytes, and the start of the expected
    /// message. Setting byte 19 to 2 makes the data read as format 2, which is reported as such and
    /// not as damage. Flipping a single bit in byte 60 must be noticed as surely as losing the last
    /// 40 bytes.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Refused => new()
    {
        { "foreign", _ => "RIFF....WAVEfmt "u8.ToArray(), "run.rec is not a Countersteer input recording" },
        { "empty", _ => [], "run.rec is not a Countersteer input recording" },
        { "newer format", b => { var c = (byte[])b.Clone(); c[19] = 2; return c; }, "run.rec is an input recording of format 2; this game replays format 1" },
        { "cut short", b => b[..(b.Length - 40)], "run.rec is damaged" },
        { "one bit changed", b => { var c = (byte[])b.Clone(); c[60] ^= 4; return c; }, "run.rec is damaged" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_foreign_newer_or_damaged_file_is_refused_with_what_is_wrong(string what, Func<byte[], byte[]> spoil, string message)
    {
        var e = Assert.Throws<InputRecordingException>(() => InputRecording.FromBytes(spoil(Sample().ToBytes()), "run.rec"));
        // Only the start is compared, so a message may go on with details; the label tells which
        // row failed.
        Assert.True(e.Message.StartsWith(message, StringComparison.Ordinal), $"{what}: {e.Message}");
    }
}
