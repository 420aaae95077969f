using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>Marks the career screen's list of stages; it does nothing of its own.</summary>
public sealed class listevents : Behaviour
{
}
