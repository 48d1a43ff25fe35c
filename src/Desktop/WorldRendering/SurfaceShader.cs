/*
 * Compiles the GLSL program that draws the world's surfaces and feeds it its uniforms. The
 * constructor looks up the uniform locations once; after that SetFrame must run at the start of a
 * frame, because it uploads sun, ambient, fog and eye and puts the per-draw switches back to lit,
 * whole and matte. Between draws the caller changes those switches and the lamp set, and each
 * value stays in force until it is set again. The setters for gloss, dissolve and unlit remember
 * what they last sent and skip repeats, so writing those uniforms from elsewhere would leave the
 * remembered values stale.
 */
using System.Numerics;
using Raylib_cs;

namespace CompoundStrike.Desktop.WorldRendering;

/// <summary>
/// The world's surface shader: texture × tint × vertex colour, lit by the sun with a soft wrap, a
/// sky-to-ground ambient and a few nearby lamps, then fogged towards the horizon colour with distance.
/// </summary>
public sealed class SurfaceShader : IDisposable
{
    /// <summary>
    /// The vertex shader declares lampPos and lampColor with a literal 8, so this number and both
    /// array sizes have to change together.
    /// </summary>
    public const int MaxLamps = 8;

    // Light and fog are worked out per vertex: the software rasteriser pays per pixel, and level faces
    // are cut into cells small enough for lamp light to fall off smoothly across them.
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform float fogDensity;
        uniform vec3 viewPos;
        uniform int unlit;
        uniform float shine;
        uniform int lampCount;
        uniform vec3 lampPos[8];
        uniform vec4 lampColor[8];
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragFog;
        out vec3 fragPos;
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 light = vec3(1.0);
            vec3 spec = vec3(0.0);
            if (unlit == 0 && shine > 0.0)
            {
                // A sun glint and a sky-lit rim, added over the surface's colour so dark gun metal
                // still shines: cheap, per vertex, and enough on small machined parts. It rides in the
                // vertex colour (over the textures' usual brightness) so pixels pay nothing for it.
                vec3 toEye = normalize(viewPos - position);
                float glint = pow(max(dot(n, normalize(toEye - lightDir)), 0.0), 20.0) * vertexColor.a;
                float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0);
                spec = shine * (lightColor * glint * 1.3 + skyAmbient * rim * 0.7) * 1.15;
            }
            if (unlit == 0)
            {
                // Baked level faces carry the sun's share (shadow, or the fill of a room) in their alpha;
                // everything else has no vertex colours and reads 1.
                float sun = max(dot(n, -lightDir) * 0.8 + 0.2, 0.0) * vertexColor.a;
                light = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5) + lightColor * sun;
                for (int i = 0; i < lampCount; i++)
                {
                    vec3 d = lampPos[i] - position;
                    float dist = length(d);
                    float fall = clamp(1.0 - dist / lampColor[i].w, 0.0, 1.0);
                    light += lampColor[i].rgb * (fall * fall) * (max(dot(n, d / max(dist, 0.001)), 0.0) * 0.8 + 0.2);
                }
            }
            fragTexCoord = vertexTexCoord;
            fragPos = position;
            fragColor = vec4(vertexColor.rgb * colDiffuse.rgb * light + spec, colDiffuse.a);
            float f = length(viewPos - position) * fogDensity;
            fragFog = clamp(1.0 - exp(-f * f), 0.0, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Texture and fog are applied per pixel to the interpolated vertex light. The dissolve noise
    /// is keyed to world position in cells of 1/14 unit, so a moving object passes through a fixed
    /// pattern. At dissolve 0.3, cells with noise below 0.3 are discarded, those from 0.3 to 0.38
    /// glow orange and the rest look normal; at 1 nothing is left, since the noise stays below 1.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragFog;
        in vec3 fragPos;
        uniform sampler2D texture0;
        uniform vec3 fogColor;
        uniform float dissolve;
        out vec4 finalColor;
        void main()
        {
            vec3 lit = texture(texture0, fragTexCoord).rgb * fragColor.rgb;
            if (dissolve > 0.0)
            {
                // Cells of a few centimetres vanish in a fixed random order; the last to go glow.
                float n = fract(sin(dot(floor(fragPos * 14.0), vec3(12.9898, 78.233, 37.719))) * 43758.5453);
                if (n < dissolve)
                {
                    discard;
                }
                if (n < dissolve + 0.08)
                {
                    lit = mix(lit, vec3(1.0, 0.55, 0.15), 0.85);
                }
            }
            finalColor = vec4(mix(lit, fogColor, fragFog), fragColor.a);
        }
        """;

    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _skyAmbient;
    private readonly int _groundAmbient;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _viewPos;
    private readonly int _unlit;
    private readonly int _lampCount;
    private readonly int _lampPos;
    private readonly int _lampColor;
    private readonly int _dissolve;
    private readonly int _shine;
    /// <summary>
    /// Starts at a value no sensible gloss has, so the first SetShine uploads even without force.
    /// The unlit and dissolve fields can start at their defaults because GL sets uniforms to zero
    /// when a program links.
    /// </summary>
    private float _shineAmount = -1f;
    /// <summary>
    /// Reused for each upload to avoid an allocation per lamp set. Entries past the current count
    /// are leftovers from earlier sets and are not sent.
    /// </summary>
    private readonly Vector3[] _lampPositions = new Vector3[MaxLamps];
    private readonly Vector4[] _lampColours = new Vector4[MaxLamps];
    private bool _isUnlit;
    private float _dissolveAmount;

    public SurfaceShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // The names must match the GLSL declarations exactly. An unknown name yields location -1,
        // and GL silently ignores writes to it, so a typo shows up as wrong lighting and not as an
        // error.
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        _groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _lampCount = Raylib.GetShaderLocation(Shader, "lampCount");
        // For an array uniform this is the location of element 0; SetLamps writes its elements in
        // sequence from there.
        _lampPos = Raylib.GetShaderLocation(Shader, "lampPos");
        _lampColor = Raylib.GetShaderLocation(Shader, "lampColor");
        _dissolve = Raylib.GetShaderLocation(Shader, "dissolve");
        _shine = Raylib.GetShaderLocation(Shader, "shine");
    }

    public Shader Shader { get; }

    /// <summary>Sets the frame's light, fog and eye, all in raylib's space.</summary>
    public void SetFrame(in Lighting light, Vector3 eye)
    {
        // The shader takes dot products with this vector, so it needs unit length, and a zero
        // direction would turn into NaN. It points the way the light travels; the shader negates
        // it to face the sun.
        Set(_lightDir, Vector3.Normalize(light.SunDirection));
        Set(_lightColor, light.SunColour);
        Set(_skyAmbient, light.SkyAmbient);
        Set(_groundAmbient, light.GroundAmbient);
        Set(_fogColor, light.FogColour);
        // Fog grows with the square of distance times density: at density 0.01 and distance 100
        // the product is 1, which gives 1 - 1/e, about 63 percent fog.
        Raylib.SetShaderValue(Shader, _fogDensity, light.FogDensity, ShaderUniformDataType.Float);
        Set(_viewPos, eye);
        // Forced, so the program and the remembered values agree at the start of a frame whatever
        // the last draw left behind.
        SetUnlit(false, force: true);
        SetDissolve(0f, force: true);
        SetShine(0f, force: true);
    }

    /// <summary>How glossy the next draws are: 0 matte, about 1 polished steel.</summary>
    public void SetShine(float amount, bool force = false)
    {
        // Exact float comparison is enough here: it only has to spot the same value being passed
        // again, and a near miss just costs one more upload.
        if (amount == _shineAmount && !force)
        {
            return;
        }

        _shineAmount = amount;
        Raylib.SetShaderValue(Shader, _shine, amount, ShaderUniformDataType.Float);
    }

    /// <summary>How much of the next draws has dissolved away, 0 (whole) to 1 (gone).</summary>
    public void SetDissolve(float amount, bool force = false)
    {
        if (amount == _dissolveAmount && !force)
        {
            return;
        }

        _dissolveAmount = amount;
        Raylib.SetShaderValue(Shader, _dissolve, amount, ShaderUniformDataType.Float);
    }

    /// <summary>The lamps lighting the next draws (raylib space), nearest first; more than <see cref="MaxLamps"/> are dropped.</summary>
    public unsafe void SetLamps(IReadOnlyList<LampSets.Lamp> lamps)
    {
        // Keeps the first entries, so with ten lamps the last two are lost; the order of the list
        // decides which ones light the surface.
        var count = Math.Min(lamps.Count, MaxLamps);
        for (var i = 0; i < count; i++)
        {
            _lampPositions[i] = lamps[i].Position;
            // The range travels in w, where the shader divides distance by it. With range 10 and
            // distance 5 the falloff is 0.5 squared, or 0.25, and at 10 or beyond it is 0. A range
            // of zero would make that a division by zero.
            _lampColours[i] = new Vector4(lamps[i].Colour, lamps[i].Range);
        }

        Raylib.SetShaderValue(Shader, _lampCount, count, ShaderUniformDataType.Int);
        // With no lamps the count alone is enough, because the shader's loop then never reads the
        // arrays.
        if (count > 0)
        {
            fixed (Vector3* p = _lampPositions)
            {
                Raylib.SetShaderValueV(Shader, _lampPos, p, ShaderUniformDataType.Vec3, count);
            }

            fixed (Vector4* c = _lampColours)
            {
                Raylib.SetShaderValueV(Shader, _lampColor, c, ShaderUniformDataType.Vec4, count);
            }
        }
    }

    /// <summary>
    /// Unlit draws skip sun, ambient, lamps and glint and show texture times tint times vertex
    /// colour, but fog and dissolve still apply to them.
    /// </summary>
    public void SetUnlit(bool unlit, bool force = false)
    {
        if (unlit == _isUnlit && !force)
        {
            return;
        }

        _isUnlit = unlit;
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1 : 0, ShaderUniformDataType.Int);
    }

    /// <summary>
    /// Needs a live GL context, and materials that hold this shader must not be drawn with
    /// afterwards.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);

    private void Set(int location, Vector3 v) => Raylib.SetShaderValue(Shader, location, v, ShaderUniformDataType.Vec3);
}
