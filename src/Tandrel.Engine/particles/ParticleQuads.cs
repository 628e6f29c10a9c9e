namespace Tandrel.Engine;

/// <summary>One camera-facing particle quad in engine space, corners counter-clockwise seen from the camera.</summary>
public struct ParticleQuad
{
    /// <summary>Lower-left, lower-right, upper-right, upper-left corners.</summary>
    public Vector3 A, B, C, D;
    /// <summary>Texture coordinates of corner A (lower-left) and corner C (upper-right).</summary>
    public Vector2 UvMin, UvMax;
    public Vector4 Color;
    public ParticleTexture Texture;
    /// <summary>Squared distance from the camera, for back-to-front ordering.</summary>
    public float Depth;
}

/// <summary>Turns live particles into quads that face the camera.</summary>
public static class ParticleQuads
{
    /// <summary>
    /// Appends one quad per live particle of every active object. <paramref name="cameraRight"/> and
    /// <paramref name="cameraUp"/> are the camera's unit axes in engine space; with <paramref name="sort"/>
    /// the quads are ordered far to near for blending.
    /// </summary>
    public static void Build(ParticleScene scene, Vector3 cameraPosition, Vector3 cameraRight, Vector3 cameraUp,
        List<ParticleQuad> output, bool sort = true)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(output);
        int start = output.Count;
        var objects = scene.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (!obj.Active) continue;
            var emitters = obj.Emitters;
            for (int k = 0; k < emitters.Count; k++) Append(emitters[k], cameraPosition, cameraRight, cameraUp, output);
        }
        if (sort && output.Count - start > 1)
            output.Sort(start, output.Count - start, DepthComparer.Instance);
    }

    /// <summary>Appends the quads of one emitter.</summary>
    public static void Append(ParticleEmitter emitter, Vector3 cameraPosition, Vector3 cameraRight, Vector3 cameraUp,
        List<ParticleQuad> output)
    {
        var particles = emitter.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly Particle p = ref particles[i];
            Vector4 color = emitter.ColorOf(p);
            if (color.W <= 0f) continue;
            float half = emitter.SizeOf(p) * 0.5f;
            Vector3 r = cameraRight * half, u = cameraUp * half;
            output.Add(new ParticleQuad
            {
                A = p.Position - r - u,
                B = p.Position + r - u,
                C = p.Position + r + u,
                D = p.Position - r + u,
                UvMin = p.UvMin,
                UvMax = p.UvMin + p.UvSize,
                Color = color,
                Texture = emitter.Texture,
                Depth = Vector3.DistanceSquared(p.Position, cameraPosition),
            });
        }
    }

    private sealed class DepthComparer : IComparer<ParticleQuad>
    {
        public static readonly DepthComparer Instance = new();
        public int Compare(ParticleQuad x, ParticleQuad y) => y.Depth.CompareTo(x.Depth);
    }
}
