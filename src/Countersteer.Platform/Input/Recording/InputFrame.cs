using System.Numerics;

namespace Countersteer.Platform;

/// <summary>
/// Everything the input layer read from its source in one frame, with the frame's real time: replaying these
/// frames in order replays the run.
/// </summary>
public sealed class InputFrame
{
    public float FrameTime;
    /// <summary>Indexed like <see cref="KeyNames.All"/>.</summary>
    public bool[] Keys = new bool[KeyNames.All.Count];
    /// <summary>Indexed by <see cref="PadAxis"/>.</summary>
    public float[] Pad = new float[PadAxes];
    public Vector2 Pointer;
    public bool[] Buttons = new bool[3];
    public TouchPoint[] Touches = [];
    public string Typed = "";
    public Vector2 Scroll;

    public static readonly int PadAxes = Enum.GetValues<PadAxis>().Length;

    public InputFrame Copy() => new()
    {
        FrameTime = FrameTime,
        Keys = (bool[])Keys.Clone(),
        Pad = (float[])Pad.Clone(),
        Pointer = Pointer,
        Buttons = (bool[])Buttons.Clone(),
        Touches = (TouchPoint[])Touches.Clone(),
        Typed = Typed,
        Scroll = Scroll,
    };
}
