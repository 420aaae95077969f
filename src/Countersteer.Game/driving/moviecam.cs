using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// A free camera flown with the keyboard: "u"/"j" forward and back, "h"/"k" left and right, "y"/"i" up and down
/// along its own axes, "o"/"p" turning; held "m" runs the game in slow motion.
/// </summary>
public sealed class moviecam : Behaviour
{
    /// <summary>2 keeps the camera looking at <see cref="target"/>.</summary>
    public float typecam;
    /// <summary>Metres per second, and degrees per second.</summary>
    public float speed = 6, speedrot = 45;
    /// <summary>The time scale while "m" is held.</summary>
    public float slowmo = 0.25f;
    public Transform? target;

    protected override void Awake() => target = GameObject.Find("target")?.Transform;

    protected override void FixedUpdate()
    {
        float dt = Time.FixedDeltaTime;
        var t = Transform;
        var move = Vector3.Zero;
        if (Input.GetKey("u")) move += t.Forward;
        if (Input.GetKey("j")) move -= t.Forward;
        if (Input.GetKey("h")) move -= t.Right;
        if (Input.GetKey("k")) move += t.Right;
        if (Input.GetKey("y")) move += t.Up;
        if (Input.GetKey("i")) move -= t.Up;
        t.Position += move * speed * dt;
        if (Input.GetKey("o")) t.Rotate(new Vector3(0, speedrot * dt, 0));
        if (Input.GetKey("p")) t.Rotate(new Vector3(0, -speedrot * dt, 0));
        if (typecam == 2 && target is not null) t.Rotation = Rotation.LookRotation(target.Position - t.Position);
        // The in-game pause owns the time scale while it holds: setting it here would undo the pause.
        if (game.pause == 1) return;
        Time.TimeScale = Input.GetKey("m") ? slowmo : 1;
    }
}
