using System.Numerics;

namespace Countersteer.Game;

/// <summary>
/// How the bot keeps station behind the AI drift partner: with the partner ahead and near, it matches the
/// partner's speed and closes or opens the gap to <see cref="Gap"/> metres, just behind the draft zone, so that the car drifting
/// through a bend runs into the zone while it slides.
/// </summary>
public static class DraftFollow
{
    public const float Gap = 20, Reach = 120, Closing = 0.35f;

    /// <summary>The speed (m/s) to cruise at; <paramref name="cruise"/> when the partner is behind or far.</summary>
    public static float Pace(Vector3 position, Vector3 forward, Vector3 partner, float partnerSpeed, float cruise)
    {
        var to = partner - position;
        to.Y = 0;
        float distance = to.Length();
        if (distance > Reach || Vector3.Dot(to, new Vector3(forward.X, 0, forward.Z)) <= 0) return cruise;
        return Math.Clamp(partnerSpeed + Closing * (distance - Gap), 4, cruise + 8);
    }
}
