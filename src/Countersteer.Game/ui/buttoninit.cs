using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// Shows its control only while the device is online. It sits on a parent that stays active (the engine does not
/// run a hidden object's frame) and shows or hides its control, checked every frame either way.
/// </summary>
public class buttoninit : Behaviour
{
    /// <summary>The control; this object's first child when not set.</summary>
    public GameObject? control;

    protected override void Update()
    {
        var target = control ?? (Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject : null);
        if (target is not null && target.ActiveSelf != main.intconnect) target.SetActive(main.intconnect);
    }
}
