/*
 * Works out the sky's colour for each pixel from its view direction, with no texture or dome mesh.
 * The constructor compiles the shader and looks up its uniforms; Draw fills them from the lighting
 * and the camera's axes, then sends one quad already in clip coordinates, so no matrix applies.
 * Draw does not switch the depth test on itself, so it has to be called while that is active, as
 * in raylib's 3D mode.
 */
using System.Numerics;
using Raylib_cs;

namespace CompoundStrike.Desktop.WorldRendering;

/// <summary>
/// The sky: one screen-covering quad at the far depth, drawn after the opaque world so the depth test
/// skips every pixel a wall already covers. Day is a blue gradient with a sun; night is deep blue with stars.
/// </summary>
public sealed class SkyPainter : IDisposable
{
    /// <summary>
    /// With z equal to w the depth comes out as 1, the far plane, so anything nearer hides the sky.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        out vec2 screen;
        void main()
        {
            screen = vertexPosition.xy;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    /// <summary>
    /// The gradient climbs fastest near the horizon: up = 0.5 is already 75% zenith. Below the
    /// horizon it darkens to 80% of the horizon colour by up = -0.25. Three squarings raise toSun
    /// to the 8th power for the wide glow, while the disc fades out between about 1.4 and 2.1
    /// degrees from the sun. At night a direction cell holds a star when its hash reaches 0.996,
    /// dimmed below up = 1/3, and sunDir places a pale disc instead.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 screen;
        uniform vec3 camForward;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec2 spread;
        uniform vec3 horizon;
        uniform vec3 zenith;
        uniform vec3 sunDir;
        uniform int night;
        out vec4 finalColor;
        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }
        void main()
        {
            vec3 dir = normalize(camForward + screen.x * spread.x * camRight + screen.y * spread.y * camUp);
            float up = clamp(dir.y, -1.0, 1.0);
            float rise = clamp(up, 0.0, 1.0);
            vec3 sky = mix(horizon, zenith, rise * (2.0 - rise));
            sky = mix(sky, horizon * 0.8, clamp(-up * 4.0, 0.0, 1.0));
            float toSun = max(dot(dir, sunDir), 0.0);
            if (night == 0)
            {
                float glow = toSun * toSun;
                glow *= glow;
                glow *= glow;
                sky += vec3(1.0, 0.9, 0.7) * (smoothstep(0.9993, 0.9997, toSun) * 1.5 + glow * 0.15);
            }
            else
            {
                vec3 cell = floor(dir * 220.0);
                float star = step(0.996, hash(cell)) * clamp(up * 3.0, 0.0, 1.0);
                sky += vec3(star) * 0.8 + vec3(0.9, 0.92, 1.0) * smoothstep(0.9995, 0.9998, toSun) * 1.2;
            }
            finalColor = vec4(sky, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _forward;
    private readonly int _right;
    private readonly int _up;
    private readonly int _spread;
    private readonly int _horizon;
    private readonly int _zenith;
    private readonly int _sun;
    private readonly int _night;

    public SkyPainter()
    {
        _shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // Names must match the uniforms in the fragment text; an unknown one yields -1, and values
        // set there are ignored without an error.
        _forward = Raylib.GetShaderLocation(_shader, "camForward");
        _right = Raylib.GetShaderLocation(_shader, "camRight");
        _up = Raylib.GetShaderLocation(_shader, "camUp");
        _spread = Raylib.GetShaderLocation(_shader, "spread");
        _horizon = Raylib.GetShaderLocation(_shader, "horizon");
        _zenith = Raylib.GetShaderLocation(_shader, "zenith");
        _sun = Raylib.GetShaderLocation(_shader, "sunDir");
        _night = Raylib.GetShaderLocation(_shader, "night");
    }

    /// <summary>Draws the sky behind what is already drawn; directions in raylib's space.</summary>
    public void Draw(in Lighting light, Vector3 forward, Vector3 right, Vector3 up, float fieldOfView, float aspect)
    {
        Rlgl.DrawRenderBatchActive();
        // Dividing by 360 halves the angle as it converts degrees: 60 gives tan 30° = 0.577, the
        // vertical spread, and 1.026 across at 16:9.
        var tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360f);
        Raylib.BeginShaderMode(_shader);
        Raylib.SetShaderValue(_shader, _forward, forward, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _right, right, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _up, up, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _spread, new Vector2(tanHalf * aspect, tanHalf), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(_shader, _horizon, light.FogColour, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _zenith, light.Zenith, ShaderUniformDataType.Vec3);
        // Negated because the shader compares it with the view direction and needs the way towards
        // the sun.
        Raylib.SetShaderValue(_shader, _sun, -light.SunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(_shader, _night, light.Night ? 1 : 0, ShaderUniformDataType.Int);
        Rlgl.DisableBackfaceCulling();
        // The sky tests depth but leaves none behind, and with culling off the quad's winding does
        // not matter.
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.End();
        // Vertices wait in raylib's batch, so they are flushed while the shader and these switches
        // still hold; restoring first would draw the quad with depth writes on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
