namespace Countersteer.Content.Tracks;

/// <summary>The checks of a track that need its centre line: bends, crossings and distances along the road.</summary>
internal sealed class TrackGeometryCheck(CentreLine line, List<string> problems)
{
    /// <summary>An edge this far round a bend's radius, or more, folds over itself on the bend's inside.</summary>
    const float Fold = 0.9f;
    const int MostCrossingsReported = 5;

    public CentreLine Line => line;

    /// <summary>Reports each bend where something reaching <paramref name="reach"/> metres from the centre line
    /// (on <paramref name="side"/> only, or both) would fold, naming the tightest place of each bend.</summary>
    public void Bends(string where, string what, Func<int, float> reach, Side? side, Stretch? within)
    {
        int first = within is null ? 0 : (int)MathF.Ceiling(within.From / line.Spacing);
        int count = within is null ? line.Count : (int)(line.Span(within.From, within.To) / line.Spacing) + 1;
        int worst = -1;
        float worstShare = 0;
        for (int n = 0; n <= count; n++)
        {
            int k = first + n;
            float turn = line.Turn(k);
            var inside = turn > 0 ? Side.Right : Side.Left;
            float share = n < count && (side is null || side == inside) ? MathF.Abs(turn) * reach(k) : 0;
            if (share >= Fold && share > worstShare) { worst = k; worstShare = share; }
            if (share < Fold && worst >= 0)
            {
                float radius = 1 / MathF.Abs(line.Turn(worst));
                problems.Add($"{where}: the bend at {Metres(Along(worst))} has a radius of {Metres(radius)}, too tight for "
                    + $"{what} reaching {Metres(reach(worst))} from the centre line");
                worst = -1;
                worstShare = 0;
            }
        }
    }

    /// <summary>Reports places where the road runs into another part of itself.</summary>
    public void Crossings()
    {
        int reported = 0;
        for (int i = 0; i < line.Count && reported < MostCrossingsReported; i++)
        {
            var a = line[i];
            for (int j = i + 1; j < line.Count; j++)
            {
                var b = line[j];
                float apart = (a.Width + b.Width) / 2;
                float gap = MathF.Min(j - i, line.Count - (j - i)) * line.Spacing;
                // Neighbours on one bend lie close by nature; a semicircle at the tightest radius is the most they bend.
                if (gap < MathF.PI * apart) continue;
                if ((a.Position - b.Position).Length() >= apart + 1) continue;
                problems.Add($"track.road: the road at {Metres(Along(i))} runs into the road at {Metres(Along(j))}");
                reported++;
                i += (int)(3 * apart / line.Spacing);
                break;
            }
        }
    }

    /// <summary>False (and a problem) when a distance along the road lies past its end.</summary>
    public bool Distance(string where, float distance)
    {
        if (distance < line.Length) return true;
        problems.Add($"{where} {Metres(distance)} is past the end of the road at {Metres(line.Length)}");
        return false;
    }

    public bool Stretch(string where, Stretch s)
    {
        bool from = Distance($"{where}: from", s.From), to = Distance($"{where}: to", s.To);
        return from && to;
    }

    float Along(int index) => line.Wrap(index * line.Spacing);

    static string Metres(float m) => TrackCheck.Number(m) + " m";
}
