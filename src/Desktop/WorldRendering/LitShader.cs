/*
 * Compiles one lighting shader, looks up its uniforms once, and pushes values to them. SetFrame
 * supplies what stays constant over a frame, and SetUnlit switches the light term between draws.
 * Both write to the same GPU program, where a value stays until it is set again. The window must
 * be open before construction, since compiling needs its graphics context.
 */
using System.Numerics;
using Raylib_cs;

namespace CompoundStrike.Desktop.WorldRendering;

/// <summary>
/// Our lighting: one directional light with a soft wrap, a sky-to-ground ambient, and distance fog
/// towards the clear colour, so depth reads even on flat-coloured boxes.
/// </summary>
public sealed class LitShader : IDisposable
{
    /// <summary>
    /// The attribute and matrix names are raylib's defaults, which it finds and fills by itself;
    /// renaming one would break that binding. The normal is transformed with w = 0 so that
    /// translation cannot affect it.
    /// </summary>
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// lightDir points from the light towards the scene, hence the minus sign; a face turned 90
    /// degrees or more away gets ambient only. The ambient mix is all sky for a normal pointing up,
    /// all ground for one pointing down, and half of each for a wall. Fog follows the squared
    /// distance: with density 1/95, a point 30 away is about 9% fogged and one 95 away about 63%.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 fogColor;
        uniform float fogDensity;
        uniform vec3 viewPos;
        uniform int unlit;
        out vec4 finalColor;
        void main()
        {
            vec3 base = colDiffuse.rgb;
            vec3 lit = base;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                float diffuse = max(dot(n, -lightDir), 0.0);
                vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
                lit = base * (ambient + lightColor * diffuse);
            }
            float d = length(viewPos - fragPosition) * fogDensity;
            float fog = clamp(1.0 - exp(-d * d), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), colDiffuse.a);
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

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // These strings must match the uniform names in Fragment exactly; an unknown name yields
        // -1, and setting that location silently does nothing.
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        _groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
    }

    public Shader Shader { get; }

    /// <summary>Sets the frame's light, fog and eye, all in raylib's space.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColour, Vector3 sky, Vector3 ground, Vector3 fogColour, float fogDensity, Vector3 eye)
    {
        // Normalised here because the fragment stage uses the direction as it comes, so its length
        // would otherwise scale the sunlight.
        Set(_lightDir, Vector3.Normalize(lightDirection));
        Set(_lightColor, lightColour);
        Set(_skyAmbient, sky);
        Set(_groundAmbient, ground);
        Set(_fogColor, fogColour);
        Raylib.SetShaderValue(Shader, _fogDensity, fogDensity, ShaderUniformDataType.Float);
        Set(_viewPos, eye);
    }

    /// <summary>
    /// Stays in force until the next call, so switch it back before drawing lit things; fog applies
    /// either way.
    /// </summary>
    public void SetUnlit(bool unlit) => Raylib.SetShaderValue(Shader, _unlit, unlit ? 1 : 0, ShaderUniformDataType.Int);

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void Set(int location, Vector3 v) => Raylib.SetShaderValue(Shader, location, v, ShaderUniformDataType.Vec3);
}
