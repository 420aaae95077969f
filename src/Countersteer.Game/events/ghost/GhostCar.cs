using System.Numerics;
using Countersteer.Platform;

namespace Countersteer.Game;

/// <summary>
/// The event's best run driven again as a translucent car: once the player car exists it copies that car's looks in
/// glass and, from "GO!", places the copy where the best run was at the same moment of the run. "g" shows or hides it;
/// <see cref="Shown"/> is the setting.
/// </summary>
public sealed class GhostCar : Behaviour
{
    /// <summary>Whether ghosts are drawn (the command line can turn them off).</summary>
    public static bool Shown = true;
    /// <summary>How much of the car shows through.</summary>
    public float Opacity = 0.45f;
    /// <summary>The one colour of the glass car, so it reads as a ghost over any paint and any road.</summary>
    public Color Tint = new(0.45f, 0.9f, 1f);

    GhostRecorder? recorder;
    GameObject? body;

    /// <summary>The copy of the car's looks, once built.</summary>
    public GameObject? Body => body;

    protected override void Start() => recorder = GameObject.Find("startevent")?.GetComponent<GhostRecorder>();

    protected override void Update()
    {
        if (Input.GetKeyDown("g")) Shown = !Shown;
        if (recorder?.Best is not { Poses.Count: > 0 } run) return;
        body ??= BuildBody();
        if (body is null) return;
        bool driving = Shown && eventstart.inEvent == 1;
        if (body.ActiveSelf != driving) body.SetActive(driving);
        if (!driving) return;
        var pose = At(run, eventstart.event_timer);
        body.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
    }

    /// <summary>Where the run was <paramref name="seconds"/> after its start, between the two poses around it; at the
    /// last pose once it has finished.</summary>
    public static GhostPose At(GhostRun run, float seconds)
    {
        float steps = MathF.Max(0, seconds / run.StepSeconds);
        int i = (int)steps;
        if (i >= run.Poses.Count - 1) return run.Poses[^1];
        float f = steps - i;
        var (a, b) = (run.Poses[i], run.Poses[i + 1]);
        return new GhostPose(Vector3.Lerp(a.Position, b.Position, f), Quaternion.Slerp(a.Rotation, b.Rotation, f));
    }

    /// <summary>The player car's drawn parts, each in a translucent copy of its material, without physics.</summary>
    GameObject? BuildBody()
    {
        if (GameObject.Find("CarPhys") is not { } car) return null;
        var ghost = new GameObject("ghost_car");
        foreach (var part in car.GetComponentsInChildren<MeshRenderer>())
        {
            if (part.GameObject.GetComponent<MeshFilter>()?.Mesh is not { } mesh || !part.GameObject.ActiveInHierarchy) continue;
            var copy = new GameObject(part.GameObject.Name);
            copy.Transform.SetParent(ghost.Transform, false);
            copy.Transform.LocalPosition = car.Transform.InverseTransformPoint(part.Transform.Position);
            copy.Transform.LocalRotation = Quaternion.Inverse(car.Transform.Rotation) * part.Transform.Rotation;
            copy.Transform.LocalScale = part.Transform.LossyScale;
            copy.AddComponent<MeshFilter>().Mesh = mesh;
            var renderer = copy.AddComponent<MeshRenderer>();
            foreach (var m in part.Materials) renderer.Materials.Add(Glass(m));
        }
        // Far off, the ghost draws the same coarse meshes a car would, all its parts at once.
        MeshDetail.Anchor(ghost);
        ghost.SetActive(false);
        return ghost;
    }

    Material Glass(Material m) => new(m)
    {
        Shader = ShaderKind.Transparent,
        MainTexture = null,
        Color = Tint.WithAlpha(Opacity),
    };
}
