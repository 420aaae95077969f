namespace Countersteer.Desktop;

/// <summary>
/// Folds opaque draw calls of the same mesh chunk with the same material settings into one instanced call:
/// on a software renderer each call costs several microseconds, so a field of identical cones or trees is
/// drawn for the price of a few calls.
/// </summary>
internal static class Instancing
{
    /// <summary>Fewer copies than this are drawn one by one; an instanced call has a fixed set-up cost.</summary>
    public const int MinCopies = 4;

    static readonly SameLook sameLook = new();

    public static void Batch(SceneDrawList list)
    {
        var calls = list.Opaque;
        calls.Sort(sameLook);
        int write = 0;
        for (int start = 0; start < calls.Count;)
        {
            int end = start + 1;
            while (end < calls.Count && sameLook.Compare(calls[start], calls[end]) == 0) end++;
            if (end - start >= MinCopies)
            {
                var batch = calls[start];
                batch.FirstInstance = list.InstancesUsed;
                batch.InstanceCount = end - start;
                for (int i = start; i < end; i++)
                {
                    list.AddInstance(calls[i].Model);
                    batch.Depth = MathF.Min(batch.Depth, calls[i].Depth);
                }
                calls[write++] = batch;
            }
            else
                for (int i = start; i < end; i++) calls[write++] = calls[i];
            start = end;
        }
        calls.RemoveRange(write, calls.Count - write);
    }

    /// <summary>Orders calls so that those which can share one draw sit together (and state changes are few).</summary>
    sealed class SameLook : IComparer<DrawCall>
    {
        public int Compare(DrawCall a, DrawCall b)
        {
            int c = a.Mesh.VaoId.CompareTo(b.Mesh.VaoId);
            if (c != 0) return c;
            if ((c = a.Texture.Id.CompareTo(b.Texture.Id)) != 0) return c;
            if ((c = Pack(a.Color).CompareTo(Pack(b.Color))) != 0) return c;
            if ((c = a.Unlit.CompareTo(b.Unlit)) != 0) return c;
            if ((c = a.Gloss.X.CompareTo(b.Gloss.X)) != 0) return c;
            if ((c = a.Gloss.Y.CompareTo(b.Gloss.Y)) != 0) return c;
            if ((c = a.Gloss.Z.CompareTo(b.Gloss.Z)) != 0) return c;
            if ((c = a.Gloss.W.CompareTo(b.Gloss.W)) != 0) return c;
            if ((c = a.Sheen.X.CompareTo(b.Sheen.X)) != 0) return c;
            if ((c = a.Sheen.Y.CompareTo(b.Sheen.Y)) != 0) return c;
            if ((c = a.Sheen.Z.CompareTo(b.Sheen.Z)) != 0) return c;
            if ((c = a.DoubleSided.CompareTo(b.DoubleSided)) != 0) return c;
            if ((c = a.Mirrored.CompareTo(b.Mirrored)) != 0) return c;
            if ((c = a.TextureTransform.X.CompareTo(b.TextureTransform.X)) != 0) return c;
            if ((c = a.TextureTransform.Y.CompareTo(b.TextureTransform.Y)) != 0) return c;
            if ((c = a.TextureTransform.Z.CompareTo(b.TextureTransform.Z)) != 0) return c;
            return a.TextureTransform.W.CompareTo(b.TextureTransform.W);
        }

        static uint Pack(Raylib_cs.Color c) => (uint)c.R << 24 | (uint)c.G << 16 | (uint)c.B << 8 | c.A;
    }
}
