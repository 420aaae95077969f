using System.Numerics;

namespace Countersteer.Platform;

/// <summary>
/// What a UI behaviour is told about the pointer (the left button, or a finger). <see cref="Position"/> is in screen pixels with the origin at
/// the bottom left and y up: the same space as the world positions of objects on a canvas, so a control can be
/// compared with the finger directly.
/// </summary>
public sealed class PointerEvent
{
    /// <summary>Screen pixels, bottom-left origin, y up.</summary>
    public Vector2 Position { get; init; }
    /// <summary>Window pixels, top-left origin, y down (as <see cref="Input.MousePosition"/>).</summary>
    public Vector2 WindowPosition { get; init; }
    /// <summary>Canvas units of the receiving element's canvas: origin at the centre, y up.</summary>
    public Vector2 CanvasPosition { get; init; }
    /// <summary>Screen pixels moved since the previous frame.</summary>
    public Vector2 Delta { get; init; }
    /// <summary>Where the pointer went down, in screen pixels.</summary>
    public Vector2 PressPosition { get; init; }
    /// <summary>The object whose rectangle the pointer went down on.</summary>
    public GameObject? PressedObject { get; init; }
}
