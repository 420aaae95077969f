using System.Numerics;
using Countersteer.Platform;
using Raylib_cs;

namespace Countersteer.Desktop;

/// <summary>
/// The scene shader: colour × texture × vertex colour, lit by the sun and the ambient light (or not, for
/// unlit materials) with the sun held back where the shadow maps say something stands in its way, then fogged by
/// distance; one variant draws single meshes, one many copies at once, and one many camera-facing particle quads with
/// a colour each. Each program is built for one look (unlit, plain lit or glossy) and one fog mode, so a draw runs
/// only the arithmetic its look needs: the software renderer works through both sides of a branch the GPU would skip.
/// Per-frame values are set once; per-draw values only when they change.
/// </summary>
internal sealed class LitShader : IDisposable
{
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uTexTransform;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        """ + ShadowCoordinates + """
        void main()
        {
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragTexCoord = vertexTexCoord * uTexTransform.xy + uTexTransform.zw;
            fragColor = vertexColor;
            PlaceInShadowMaps(fragWorld, fragNormal);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Many copies of one mesh in one call: each copy's model matrix arrives as a per-instance attribute and
    // mvp holds only view × projection.
    const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 uTexTransform;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        """ + ShadowCoordinates + """
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragNormal = transpose(inverse(mat3(instanceTransform))) * vertexNormal;
            fragTexCoord = vertexTexCoord * uTexTransform.xy + uTexTransform.zw;
            fragColor = vertexColor;
            PlaceInShadowMaps(fragWorld, fragNormal);
            gl_Position = mvp * world;
        }
        """;

    // Camera-facing particle quads: each copy's matrix carries the quad's axes and centre, with the particle's
    // colour in the row a model matrix leaves at (0, 0, 0, 1); the colour goes to the fragment as the vertex colour.
    const string BillboardVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 uTexTransform;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragInLight;
        void main()
        {
            // Particles are unlit: they never look at the shadow maps.
            fragInLight = vec3(0.0);
            mat4 m = instanceTransform;
            fragColor = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragNormal = vec3(0.0, 1.0, 0.0);
            fragTexCoord = vertexTexCoord * uTexTransform.xy + uTexTransform.zw;
            gl_Position = mvp * world;
        }
        """;

    // Where a vertex lies in the sun's view (across the light, and how far along it), taken a little off the surface
    // toward the sun so that a surface never shades itself (no speckled acne on lit faces). Both shadow maps look
    // along the same light, so one position serves both.
    const string ShadowCoordinates = "\n" + """
        uniform vec3 uLightDir;
        uniform vec4 uShadow;
        uniform vec3 uLightAcross, uLightUp, uLightAlong;  // the sun's view: its x, y and z axes in the world
        uniform float uShadowOffset;  // metres off the surface, less where the sun falls square on it
        out vec3 fragInLight;
        void PlaceInShadowMaps(vec3 world, vec3 normal)
        {
            fragInLight = vec3(0.0);
            if (SHADOW_MODE == 0 || uShadow.x == 0.0) return;
            vec3 n = normalize(normal);
            float facing = dot(n, uLightDir);
            if (facing > 0.0) n = -n;
            vec3 p = world + n * (uShadowOffset * (1.0 - abs(facing)));
            fragInLight = vec3(dot(uLightAcross, p), dot(uLightUp, p), dot(uLightAlong, p));
        }
        """ + "\n";

    // How much sun reaches a point: the still map holds the scenery, the moving one the cars round the camera. A
    // map's place turns a light-space position into its texture coordinates (scale, then offset) and the distance
    // along the light into its stored depth (less a bias). A stored depth of 1 means nothing casts there. Hard
    // edges take the nearest texel; soft ones blend the four nearest.
    const string ShadowLookup = "\n" + """
        uniform sampler2D uStillMap;
        uniform sampler2D uMovingMap;
        uniform vec4 uShadow;  // mode (as SHADOW_MODE: 0 none, 1 hard, 2 soft), one texel of the still and of the moving
                               // map (0: none), the distance beyond which nothing looks at the maps
        uniform vec4 uStillPlace;
        uniform vec4 uMovingPlace;
        uniform vec4 uMapDepths;  // the still map's depth scale and offset, then the moving map's
        in vec3 fragInLight;
        float LitTexel(sampler2D map, vec2 uv, float depth)
        {
            float caster = textureLod(map, uv, 0.0).r;
            return caster >= 1.0 || depth <= caster ? 1.0 : 0.0;
        }
        float LitIn(sampler2D map, vec4 place, vec2 depths, float texel, bool soft)
        {
            vec2 uv = fragInLight.xy * place.x + place.yz;
            if (texel == 0.0 || uv.x <= 0.0 || uv.y <= 0.0 || uv.x >= 1.0 || uv.y >= 1.0) return 1.0;
            float depth = -fragInLight.z * depths.x + depths.y;
            if (!soft) return LitTexel(map, uv, depth);
            vec2 st = uv / texel - 0.5;
            vec2 f = fract(st);
            uv = (floor(st) + 0.5) * texel;
            float a = LitTexel(map, uv, depth), b = LitTexel(map, uv + vec2(texel, 0.0), depth);
            float c = LitTexel(map, uv + vec2(0.0, texel), depth), d = LitTexel(map, uv + vec2(texel), depth);
            return mix(mix(a, b, f.x), mix(c, d, f.x), f.y);
        }
        float Sunlit()
        {
            if (SHADOW_MODE == 0 || uShadow.x == 0.0) return 1.0;
            // The scenery's map is fine enough to take one texel; the cars' shadows up close get the soft edges.
            float lit = LitIn(uStillMap, uStillPlace, uMapDepths.xy, uShadow.y, false);
            if (lit > 0.0) lit = min(lit, LitIn(uMovingMap, uMovingPlace, uMapDepths.zw, uShadow.z, SHADOW_MODE == 2));
            return lit;
        }
        """ + "\n";

    // The scene's fog over a colour seen from a distance.
    const string Fog = "\n" + """
        uniform vec4 uFog;        // mode (FOG_MODE: 0 off, 1 linear, 2 exp, 3 exp squared), start, end, density
        uniform vec3 uFogColor;
        vec3 Fogged(vec3 rgb, float d)
        {
            float keep = 1.0;
            if (FOG_MODE == 1) keep = uFog.z > uFog.y ? (uFog.z - d) / (uFog.z - uFog.y) : (d < uFog.y ? 1.0 : 0.0);
            else if (FOG_MODE == 2) keep = exp(-uFog.w * d);
            else if (FOG_MODE == 3) keep = exp(-(uFog.w * d) * (uFog.w * d));
            return mix(uFogColor, rgb, clamp(keep, 0.0, 1.0));
        }
        """ + "\n";

    const string Fragment = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 uLightDir;
        uniform vec3 uLightColor;
        uniform vec3 uAmbient;
        uniform vec3 uCameraPos;
        uniform vec2 uFlags;      // x: unlit (as UNLIT), y: the model matrix mirrors (turns the winding round once more)
        uniform vec4 uGloss;      // highlight strength, highlight exponent, sky reflection, sheen amount
        uniform vec3 uSheen;      // the colour paint turns toward at grazing angles
        uniform vec3 uSkyHorizon; // the sky a glossy surface mirrors: its colour at the horizon and overhead
        uniform vec3 uSkyZenith;
        out vec4 finalColor;
        """ + ShadowLookup + Fog + """
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            // The view mirrors z, so GL calls our back faces front ones (unless the model mirrors too): a
            // double-sided surface seen from behind is lit as its other side.
            if (gl_FrontFacing != (uFlags.y > 0.5)) n = -n;
            float sunUp = max(dot(n, -uLightDir), 0.0);
            float d = distance(fragWorld, uCameraPos);
            // Far off a shadow is smaller than a pixel and the haze hides it: those pixels skip the maps.
            if (sunUp > 0.0 && uFlags.x < 0.5 && d < uShadow.w) sunUp *= Sunlit();
            vec3 lit = base.rgb * (uAmbient + uLightColor * sunUp);
            // Paint, glass and metal only: the clear coat mirrors the sky (the horizon's pale band along the flanks,
            // the zenith on the roof, the dark ground below), more at grazing angles; metallic and pearl paint turn
            // toward their sheen colour there; the sun leaves a tight highlight with a broad glow round it, the glow
            // tinted by the sheen so metal flake and pearl read in it.
            if (GLOSSY && (uGloss.x > 0.0 || uGloss.w > 0.0))
            {
                vec3 toEye = normalize(uCameraPos - fragWorld);
                float facing = clamp(dot(n, toEye), 0.0, 1.0);
                float edge = 1.0 - facing;
                float grazing = edge * edge * edge;
                lit = mix(base.rgb, uSheen, uGloss.w * grazing) * (uAmbient + uLightColor * sunUp);
                float up = reflect(-toEye, n).y;
                // The sky is brighter than any lit paint, so its mirror image is too.
                vec3 mirrored = up >= 0.0 ? mix(uSkyHorizon, uSkyZenith, sqrt(up)) * 1.35 : uSkyHorizon * (0.3 - 0.15 * min(-up * 4.0, 1.0));
                lit = mix(lit, mirrored, uGloss.z * (0.25 + 0.75 * edge * edge));
                float toSun = max(dot(n, normalize(toEye - uLightDir)), 0.0) * step(1e-4, sunUp);
                float spot = pow(toSun, uGloss.y), glow = pow(toSun, uGloss.y * 0.12);
                lit += uLightColor * uGloss.x * (spot + 0.45 * glow * mix(vec3(1.0), uSheen * 1.6, uGloss.w));
            }
            vec3 rgb = UNLIT ? base.rgb : lit;
            finalColor = vec4(Fogged(rgb, d), base.a);
        }
        """;

    // Particles: the soft dot worked out from the quad's coordinates (as SoftDot draws it) instead of read from its
    // texture, in the particle's colour and the scene's fog, with nothing of the light. Smoke is the largest blended
    // area of a slide, and on the software renderer a filtered texture read and the unused light cost most of a
    // puff's pixel.
    const string ParticleFragment = """
        #version 330
        in vec3 fragWorld;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec3 uCameraPos;
        out vec4 finalColor;
        """ + Fog + """
        void main()
        {
            float t = clamp(1.0 - length(fragTexCoord * 2.0 - 1.0), 0.0, 1.0);
            float d = distance(fragWorld, uCameraPos);
            finalColor = vec4(Fogged(fragColor.rgb, d), fragColor.a * t * t * (3.0 - 2.0 * t));
        }
        """;

    readonly int lightDir, lightColor, ambient, cameraPos, fog, fogColor, flags, texTransform, gloss, sheen, skyHorizon, skyZenith;
    readonly int shadow, lightAcross, lightUp, lightAlong, shadowOffset, stillPlace, movingPlace, mapDepths;
    /// <summary>
    /// NaN equals no ordinary value, so the first SetDraw sends all four values whatever they are.
    /// Starting from zero would hide a first value of zero behind a match that was never sent.
    /// </summary>
    Vector2 lastFlags = new(float.NaN);
    Vector4 lastTexTransform = new(float.NaN), lastGloss = new(float.NaN);
    Vector3 lastSheen = new(float.NaN);

    /// <summary>
    /// Drawing code puts this handle in its materials; the instance owns it, and it must not be
    /// used after Dispose.
    /// </summary>
    public Shader Shader { get; }

    /// <summary>
    /// Picks the vertex stage only. The two variants other than Single read a matrix per copy and
    /// so must be drawn with an instanced call.
    /// </summary>
    public enum Variant { Single, Instanced, Billboards }

    /// <summary>What a material's fragments need: the base colour only, sun and ambient light, or those with the
    /// highlight, sheen and sky reflection of paint, glass and metal.</summary>
    public enum Look { Unlit, Plain, Glossy }

    /// <param name="shadowMode">0 none, 1 hard, 2 soft (<see cref="ShadowModeOf"/>).</param>
    public unsafe LitShader(Variant variant, Look look, int fogMode, int shadowMode)
    {
        var defines = $"#define UNLIT {Bool(look == Look.Unlit)}\n#define GLOSSY {Bool(look == Look.Glossy)}\n"
            + $"#define FOG_MODE {fogMode}\n#define SHADOW_MODE {shadowMode}\n";
        var vertex = variant switch
        {
            Variant.Instanced => InstancedVertex,
            Variant.Billboards => BillboardVertex,
            _ => Vertex,
        };
        var fragment = variant == Variant.Billboards ? ParticleFragment : Fragment;
        Shader = Raylib.LoadShaderFromMemory(WithDefines(vertex, defines), WithDefines(fragment, defines));
        if (variant != Variant.Single)
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        lightDir = Raylib.GetShaderLocation(Shader, "uLightDir");
        lightColor = Raylib.GetShaderLocation(Shader, "uLightColor");
        ambient = Raylib.GetShaderLocation(Shader, "uAmbient");
        cameraPos = Raylib.GetShaderLocation(Shader, "uCameraPos");
        fog = Raylib.GetShaderLocation(Shader, "uFog");
        fogColor = Raylib.GetShaderLocation(Shader, "uFogColor");
        flags = Raylib.GetShaderLocation(Shader, "uFlags");
        texTransform = Raylib.GetShaderLocation(Shader, "uTexTransform");
        gloss = Raylib.GetShaderLocation(Shader, "uGloss");
        sheen = Raylib.GetShaderLocation(Shader, "uSheen");
        skyHorizon = Raylib.GetShaderLocation(Shader, "uSkyHorizon");
        skyZenith = Raylib.GetShaderLocation(Shader, "uSkyZenith");
        shadow = Raylib.GetShaderLocation(Shader, "uShadow");
        lightAcross = Raylib.GetShaderLocation(Shader, "uLightAcross");
        lightUp = Raylib.GetShaderLocation(Shader, "uLightUp");
        lightAlong = Raylib.GetShaderLocation(Shader, "uLightAlong");
        shadowOffset = Raylib.GetShaderLocation(Shader, "uShadowOffset");
        stillPlace = Raylib.GetShaderLocation(Shader, "uStillPlace");
        movingPlace = Raylib.GetShaderLocation(Shader, "uMovingPlace");
        mapDepths = Raylib.GetShaderLocation(Shader, "uMapDepths");
        // The two maps stay bound to texture units of their own for the whole pass: binding them with every draw
        // would cost each of hundreds of draws.
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "uStillMap"), StillMapUnit, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, Raylib.GetShaderLocation(Shader, "uMovingMap"), MovingMapUnit, ShaderUniformDataType.Int);
    }

    /// <summary>The texture units the still and the moving shadow map are bound to during a scene pass.</summary>
    public const int StillMapUnit = 6, MovingMapUnit = 7;

    /// <summary>The sun's shadow maps for this frame, or none (<paramref name="shadows"/> off).</summary>
    public void SetShadows(in ShadowBinding shadows)
    {
        var (still, moving) = (shadows.Still, shadows.Moving);
        float mode = ShadowModeOf(shadows.Quality);
        Raylib.SetShaderValue(Shader, shadow, new Vector4(mode,
            still.IsValid ? 1f / still.Resolution : 0, moving.IsValid ? 1f / moving.Resolution : 0, ShadowBinding.Reach),
            ShaderUniformDataType.Vec4);
        if (mode == 0) return;
        var light = still.IsValid ? still.Light : moving.Light;
        // A row-vector rotation: each light-space axis is one of its columns.
        Raylib.SetShaderValue(Shader, lightAcross, new Vector3(light.M11, light.M21, light.M31), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightUp, new Vector3(light.M12, light.M22, light.M32), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightAlong, new Vector3(light.M13, light.M23, light.M33), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, shadowOffset, ShadowBinding.NormalOffset(still.IsValid ? still : moving), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, stillPlace, ShadowBinding.Place(still), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, movingPlace, ShadowBinding.Place(moving), ShaderUniformDataType.Vec4);
        var (ss, so) = ShadowBinding.Depth(still);
        var (ms, mo) = ShadowBinding.Depth(moving);
        Raylib.SetShaderValue(Shader, mapDepths, new Vector4(ss, so, ms, mo), ShaderUniformDataType.Vec4);
    }

    static string Bool(bool b) => b ? "true" : "false";

    /// <summary>The source with the program's constants right under its version line.</summary>
    static string WithDefines(string source, string defines) => source.Insert(source.IndexOf('\n') + 1, defines);

    /// <summary>How the shader numbers a shadow quality.</summary>
    public static int ShadowModeOf(ShadowQuality quality) => quality switch
    {
        ShadowQuality.Hard => 1,
        ShadowQuality.Soft => 2,
        _ => 0,
    };

    /// <summary>The fog mode the scene asks for now, as the shader numbers it.</summary>
    public static int FogModeNow() => !RenderSettings.Fog ? 0 : RenderSettings.FogMode switch
    {
        FogMode.Linear => 1,
        FogMode.Exponential => 2,
        _ => 3,
    };

    /// <summary>Sun, ambient light, fog and eye position for this frame.</summary>
    public void SetFrame(Vector3 eye, Light? sun)
    {
        var dir = sun is null ? new Vector3(0, -1, 0) : Vector3.Normalize(sun.Direction);
        var sunColor = sun is null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity;
        Raylib.SetShaderValue(Shader, lightDir, dir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, Rgb(RenderSettings.AmbientColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, cameraPos, eye, ShaderUniformDataType.Vec3);
        var fogValues = new Vector4(FogModeNow(), RenderSettings.FogStart, RenderSettings.FogEnd, RenderSettings.FogDensity);
        Raylib.SetShaderValue(Shader, fog, fogValues, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, fogColor, Rgb(RenderSettings.FogColor), ShaderUniformDataType.Vec3);
        var (horizon, zenith) = MirroredSky();
        Raylib.SetShaderValue(Shader, skyHorizon, horizon, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, skyZenith, zenith, ShaderUniformDataType.Vec3);
    }

    /// <summary>The sky glossy surfaces mirror: the scene's sky, or without one a sky made from the fog's colour,
    /// deeper overhead.</summary>
    static (Vector3 Horizon, Vector3 Zenith) MirroredSky() => RenderSettings.Sky is { } sky
        ? (Rgb(sky.Horizon), Rgb(sky.Zenith))
        : (Rgb(RenderSettings.FogColor), Rgb(RenderSettings.FogColor) * new Vector3(0.55f, 0.7f, 0.95f));

    /// <summary>
    /// Call before the draw it applies to, since values stay in the program until replaced. The
    /// flags travel as 0 or 1 because the shader blends by the first and compares the second with
    /// 0.5. Mirrored must match the model matrix, or surfaces are lit from the wrong side.
    /// </summary>
    public void SetDraw(bool unlit, bool mirrored, Vector4 textureTransform, Vector4 glossValues, Vector3 sheenColour)
    {
        SetChanged(gloss, glossValues, ref lastGloss, ShaderUniformDataType.Vec4);
        SetChanged(sheen, sheenColour, ref lastSheen, ShaderUniformDataType.Vec3);
        SetChanged(flags, new Vector2(unlit ? 1 : 0, mirrored ? 1 : 0), ref lastFlags, ShaderUniformDataType.Vec2);
        SetChanged(texTransform, textureTransform, ref lastTexTransform, ShaderUniformDataType.Vec4);
    }

    /// <summary>Sends a per-draw value only when it differs from the one the shader holds: most draws repeat it.</summary>
    void SetChanged<T>(int location, T value, ref T last, ShaderUniformDataType type) where T : unmanaged, IEquatable<T>
    {
        // The comparison is only right while nothing else writes these uniforms: a value set
        // directly on the shader would leave the remembered one out of date, and a needed update
        // would be skipped.
        if (value.Equals(last)) return;
        Raylib.SetShaderValue(Shader, location, value, type);
        last = value;
    }

    /// <summary>
    /// Drops alpha, as the light and fog uniforms have three components.
    /// </summary>
    static Vector3 Rgb(Platform.Color c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
