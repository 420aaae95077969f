namespace Countersteer.Content.Cars;

/// <summary>
/// The body's lines as functions of z (metres along the car, forward positive): the lower body's top (bonnet,
/// shoulder and deck), its underside with the wheel arches cut out, its half width in plan, and the cabin's
/// roof line. The meshes are lofted through sections taken from these.
/// </summary>
public sealed class BodyProfile(CarShape s)
{
    /// <summary>The rounding of the nose and tail: how far in from the end it starts, metres.</summary>
    public const float EndRound = 0.12f;
    /// <summary>The arch's radius over the tyre.</summary>
    public float ArchRadius => s.WheelRadius + 0.06f;

    public CarShape Shape => s;
    public float ScreenBaseZ => s.At(s.ScreenBase);
    public float RoofFrontZ => s.At(s.RoofFront);
    public float RoofRearZ => s.At(s.RoofRear);
    public float RearGlassBaseZ => s.At(s.RearGlassBase);

    /// <summary>How far from the tail the ducktail's lip begins to rise, metres.</summary>
    const float DucktailRun = 0.4f;

    /// <summary>The top of the lower body: the bonnet falls from the windscreen's foot to the nose, the deck from
    /// the rear glass's foot to the tail, kicking up into the ducktail's lip over its last stretch.</summary>
    public float Top(float z)
    {
        if (z >= ScreenBaseZ)
        {
            float u = Math.Clamp((z - ScreenBaseZ) / (s.NoseZ - ScreenBaseZ), 0, 1);
            return s.BeltHeight + (s.NoseHeight - s.BeltHeight) * MathF.Pow(u, s.BonnetCurve);
        }
        if (z <= RearGlassBaseZ)
        {
            float u = Math.Clamp((RearGlassBaseZ - z) / (RearGlassBaseZ - s.TailZ), 0, 1);
            float lip = Math.Clamp(1 - (z - s.TailZ) / DucktailRun, 0, 1);
            return s.BeltHeight + (s.TailHeight - s.BeltHeight) * MathF.Pow(u, s.DeckCurve) + s.Ducktail * lip * lip;
        }
        return s.BeltHeight;
    }

    /// <summary>How high the bonnet's middle stands above its sides: the bulge, fading out toward the nose.</summary>
    public float Bulge(float z)
    {
        if (s.BonnetBulge <= 0 || z < ScreenBaseZ - 0.05f) return 0;
        float u = Math.Clamp((z - ScreenBaseZ) / (s.NoseZ - ScreenBaseZ), 0, 1);
        return s.BonnetBulge * (1 - u * u);
    }

    /// <summary>The underside: the sill, lifted round each tyre into an arch and a little at the bumpers.</summary>
    public float Bottom(float z)
    {
        float b = s.RideHeight;
        foreach (float axle in new[] { s.FrontAxle, s.RearAxle })
        {
            float dz = z - axle;
            if (MathF.Abs(dz) < ArchRadius) b = MathF.Max(b, s.WheelRadius + MathF.Sqrt(ArchRadius * ArchRadius - dz * dz));
        }
        float end = MathF.Min(s.NoseZ - z, z - s.TailZ);
        if (end < 0.3f) b += 0.07f * (1 - end / 0.3f) * (1 - end / 0.3f);
        return MathF.Min(b, Top(z) - 0.14f);
    }

    /// <summary>Half the body's width: rounded off toward the nose and tail, swelling over the arches.</summary>
    public float HalfWidth(float z)
    {
        float w = s.Width / 2;
        const float taper = 0.9f;
        float front = Math.Clamp((z - (s.NoseZ - taper)) / taper, 0, 1);
        float rear = Math.Clamp(((s.TailZ + taper) - z) / taper, 0, 1);
        w *= 1 - s.NoseRound * 0.3f * front * front - s.TailRound * 0.3f * rear * rear;
        foreach (float axle in new[] { s.FrontAxle, s.RearAxle })
        {
            float d = (z - axle) / (ArchRadius * 1.4f);
            if (MathF.Abs(d) < 1) w += s.ArchFlare * (1 - d * d);
        }
        return w - s.ArchFlare;
    }

    /// <summary>How far a section is drawn in toward its middle at the very ends (1 = not at all).</summary>
    public float EndShrink(float z)
    {
        float end = MathF.Min(s.NoseZ - z, z - s.TailZ);
        return end >= EndRound ? 1 : 0.82f + 0.18f * MathF.Sqrt(MathF.Max(end, 0) / EndRound);
    }

    /// <summary>The cabin's top: the windscreen rising from its foot, the roof, the rear glass falling away.</summary>
    public float CabinTop(float z)
    {
        float rise = s.Height - s.BeltHeight;
        if (z >= RoofFrontZ)
            return s.Height - rise * MathF.Pow(Math.Clamp((z - RoofFrontZ) / (ScreenBaseZ - RoofFrontZ), 0, 1), 1.2f);
        if (z <= RoofRearZ)
            return s.Height - rise * MathF.Pow(Math.Clamp((RoofRearZ - z) / (RoofRearZ - RearGlassBaseZ), 0, 1), 1.2f);
        return s.Height;
    }

    /// <summary>Stations along the body no more than <paramref name="step"/> apart, closer at the rounded ends,
    /// always including the given marks.</summary>
    public static List<float> Stations(float from, float to, float step, params float[] marks)
    {
        var list = new List<float>();
        int n = Math.Max(1, (int)MathF.Ceiling((to - from) / step));
        for (int i = 0; i <= n; i++) list.Add(from + (to - from) * i / n);
        foreach (float m in marks)
            if (m > from && m < to) list.Add(m);
        list.Sort();
        for (int i = list.Count - 1; i > 0; i--)
            if (list[i] - list[i - 1] < 0.01f) list.RemoveAt(list[i] == to ? i - 1 : i);
        return list;
    }
}
