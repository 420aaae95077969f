namespace Countersteer.Game;

/// <summary>What reached the scoring from outside its frame steps, or a level gained by them.</summary>
public enum ScoringEvent
{
    /// <summary>A crash lost the running chain.</summary>
    Fail,
    /// <summary>A bonus object paid during a chain.</summary>
    Bonus,
    /// <summary>A near miss paid during a chain.</summary>
    NearMiss,
    /// <summary>Someone other than the frame's gap rule banked the running chain (a lap end, the finish, a marker).</summary>
    Bank,
    /// <summary>A map marker's auto parts were collected.</summary>
    Pickup,
    /// <summary>The frame's level-up step raised the level.</summary>
    LevelUp,
}

/// <summary>The surface under the rear-left wheel as the drift test sees it.</summary>
public enum GroundSurface { None, Asphalt, Dirt, Other }

/// <summary>The values the frame's scoring steps read, and whether the frame passed the drift test.</summary>
/// <param name="FrameTime">seconds.</param>
/// <param name="CarSpeed">HUD speed (velocity × 8).</param>
/// <param name="CarScore">the drift value.</param>
/// <param name="InEvent">the event runner's run switch.</param>
/// <param name="DraftMult">the points factor of the AI car's draft.</param>
public readonly record struct ScoringFrame(float FrameTime, float CarSpeed, float CarScore, int InEvent,
    GroundSurface Surface, bool WrongWay, float DraftMult, bool Drifting);

/// <summary>Hears what the scene controller's scoring did: a tool that watches the score (the telemetry trace),
/// never a part of the rules.</summary>
public interface IScoringObserver
{
    /// <summary>Right after the call that did it; calls that changed nothing are not reported.</summary>
    void Reached(ScoringEvent e);

    /// <summary>At the end of each frame's scoring steps; the controller's fields hold the state they left.</summary>
    void FrameScored(in ScoringFrame frame);
}
