using Countersteer.Platform;

namespace Countersteer.Content.Scenes.Driving.Hud;

/// <summary>Turns the speedometer's needle along the dial's 270° arc by the rev bar's length (its x scale): empty at
/// the lower left, a full gear's revs at the lower right.</summary>
public sealed class RevNeedle : Behaviour
{
    public GameObject? Revs;
    float shown;

    protected override void LateUpdate()
    {
        if (Revs is null) return;
        float revs = Math.Clamp(Revs.Transform.LocalScale.X, 0, 1.05f);
        // A real needle has some weight: it swings to the revs within a tenth of a second.
        shown += (revs - shown) * Math.Clamp(Time.UnscaledDeltaTime * 12, 0, 1);
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, 135 - 270 * shown);
    }
}
