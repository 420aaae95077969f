using System.Numerics;

namespace Countersteer.Platform;

/// <summary>A finger on a touch screen: the device's id for it (kept while it stays down) and where it is, in window
/// pixels (top-left origin, y down).</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
