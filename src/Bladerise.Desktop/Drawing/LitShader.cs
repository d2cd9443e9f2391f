/*
 * Compiles one GLSL program and feeds its uniforms at two rates. The constructor looks up uniform
 * locations once; SetFrame then sends lights, ambient, fog and eye position, and SetObject sends
 * the surface values that can change from draw to draw. Uniform values stay in the program between
 * draws, so SetObject compares against fields holding what it last sent and skips the matches.
 * Colours are multiplied by their intensities here, which leaves the shader one vector per light
 * and one for ambient.
 */
using Bladerise.Engine.Rendering;
using Raylib_cs;
using EngineColor = Bladerise.Engine.Rendering.Color;

namespace Bladerise.Desktop.Drawing;

/// <summary>
/// The mesh shader: Lambert diffuse from up to four directional lights plus ambient, a small
/// Blinn specular, emission, and exp2 fog by distance from the camera. Texture, material colour
/// and vertex colours multiply. Raylib binds the matrices, colDiffuse and texture0 itself.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    /// <summary>
    /// Must equal the length of lightDirection and lightColor in the fragment source, where the 4
    /// is written out by hand. SetFrame sends this many elements whatever the light count, so
    /// change the constant and both GLSL arrays together.
    /// </summary>
    public const int MaxLights = 4;

    /// <summary>
    /// Passes the world-space position on because the fragment stage measures eye distance and
    /// direction from it. The normal is transformed with w = 0, which drops translation: moving an
    /// object must not tilt its normals.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The projection mirrors X, so the faces OpenGL calls front are the backs of our meshes:
    // a fragment of a double-sided mesh seen from behind arrives with gl_FrontFacing set.
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 ambient;
        uniform int lightCount;
        uniform vec3 lightDirection[4];
        uniform vec3 lightColor[4];
        uniform vec3 viewPosition;
        uniform float specularStrength;
        uniform float unlit;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 color = base.rgb;
            if (unlit < 0.5)
            {
                vec3 n = normalize(fragNormal);
                if (gl_FrontFacing) n = -n;
                vec3 toEye = normalize(viewPosition - fragPosition);
                vec3 diffuse = ambient;
                vec3 specular = vec3(0.0);
                for (int i = 0; i < lightCount; i++)
                {
                    vec3 toLight = -lightDirection[i];
                    float lambert = max(dot(n, toLight), 0.0);
                    diffuse += lightColor[i] * lambert;
                    if (lambert > 0.0)
                    {
                        vec3 halfway = normalize(toLight + toEye);
                        specular += lightColor[i] * pow(max(dot(n, halfway), 0.0), 32.0) * specularStrength;
                    }
                }
                color = base.rgb * diffuse + specular;
            }
            color += emission;
            float fogAmount = fogDensity * length(viewPosition - fragPosition);
            float clearness = clamp(exp(-fogAmount * fogAmount), 0.0, 1.0);
            finalColor = vec4(mix(fogColor, color, clearness), base.a);
        }
        """;

    /// <summary>
    /// Uniform locations, fixed once the program is linked. A name the program lacks gives -1, and
    /// OpenGL ignores writes to that location, so the setters don't test for it.
    /// </summary>
    private readonly int _emission;
    private readonly int _ambient;
    private readonly int _lightCount;
    private readonly int _lightDirection;
    private readonly int _lightColor;
    private readonly int _viewPosition;
    private readonly int _specular;
    private readonly int _unlit;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    /// <summary>
    /// Reused each frame so that SetFrame allocates nothing. Slots past the current light count
    /// keep older values.
    /// </summary>
    private readonly Vector3[] _directions = new Vector3[MaxLights];
    private readonly Vector3[] _colors = new Vector3[MaxLights];
    /// <summary>
    /// False until the first SetObject call, which therefore sends its three values even when they
    /// equal the zeros these fields start with.
    /// </summary>
    private bool _objectSent;
    private Vector3 _sentEmission;
    private float _sentSpecular;
    private float _sentUnlit;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        IsValid = Raylib.IsShaderValid(Shader);
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _lightCount = Raylib.GetShaderLocation(Shader, "lightCount");
        _lightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        _specular = Raylib.GetShaderLocation(Shader, "specularStrength");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        // Raylib's mesh drawing reads matrix locations from this table, so these two entries let
        // it fill matModel and matNormal for each draw. Without them lighting and fog would work
        // from wrong positions and normals.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
        Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
    }

    public Shader Shader { get; }

    /// <summary>False when the driver rejected the program (raylib then uses its default shader).</summary>
    public bool IsValid { get; }

    /// <summary>Scene-wide values: lights, ambient, fog and the eye, once per frame.</summary>
    public void SetFrame(IReadOnlyList<DirectionalLight> lights, RenderSettings settings, Vector3 eye)
    {
        int count = 0;
        // Lights are taken in list order and the rest are dropped: with six in the list, the fifth
        // and sixth have no effect.
        for (int i = 0; i < lights.Count && count < MaxLights; i++)
        {
            var light = lights[i];
            var c = light.Color;
            // The product may exceed 1: colour (1, 0.5, 0) at intensity 2 is sent as (2, 1, 0).
            _colors[count] = new Vector3(c.R, c.G, c.B) * light.Intensity;
            // The shader uses the direction's negation directly in dot products and does not
            // normalise it, so a longer vector would brighten the light.
            _directions[count] = Vector3.Normalize(light.Direction);
            count++;
        }
        var ambient = settings.AmbientColor;
        SetVector(_ambient, new Vector3(ambient.R, ambient.G, ambient.B) * settings.AmbientIntensity);
        // This count bounds the shader's loop, which makes stale array slots harmless: going from
        // four lights to two leaves slots 2 and 3 filled but unread.
        SetInt(_lightCount, count);
        // The array lives on the managed heap, so it is pinned while raylib reads through the
        // pointer.
        fixed (Vector3* directions = _directions) Raylib.SetShaderValueV(Shader, _lightDirection, directions, ShaderUniformDataType.Vec3, MaxLights);
        fixed (Vector3* colors = _colors) Raylib.SetShaderValueV(Shader, _lightColor, colors, ShaderUniformDataType.Vec3, MaxLights);
        SetVector(_viewPosition, eye);
        var fog = settings.FogColor;
        SetVector(_fogColor, new Vector3(fog.R, fog.G, fog.B));
        // Zero density switches fog off without a separate flag: the exponent becomes 0, exp(0) is
        // 1 and the surface colour passes unmixed. With density 0.02 at distance 50 the amount is
        // 1, so exp(-1) keeps about 37% of the surface colour. Unlit objects are fogged too.
        SetFloat(_fogDensity, settings.FogEnabled ? settings.FogDensity : 0f);
    }

    /// <summary>
    /// Per-object values set before each draw. A uniform keeps its value in the program, so only
    /// the ones that differ from the last draw's are sent (most objects share them).
    /// </summary>
    public void SetObject(EngineColor emission, float specular, bool unlit)
    {
        // Emission is added after lighting, outside the unlit test, so it brightens lit and unlit
        // objects alike. Its alpha is not used.
        var glow = new Vector3(emission.R, emission.G, emission.B);
        // Sent as a float because the shader compares it with 0.5.
        float unlitFlag = unlit ? 1f : 0f;
        // The comparisons hold only while these three uniforms are written here and nowhere else;
        // another writer would leave the sent fields out of step and a needed update would be
        // skipped.
        if (!_objectSent || glow != _sentEmission) SetVector(_emission, glow);
        if (!_objectSent || specular != _sentSpecular) SetFloat(_specular, specular);
        if (!_objectSent || unlitFlag != _sentUnlit) SetFloat(_unlit, unlitFlag);
        _objectSent = true;
        _sentEmission = glow;
        _sentSpecular = specular;
        _sentUnlit = unlitFlag;
    }

    public void Dispose() => Raylib.UnloadShader(Shader);

    /// <summary>
    /// The parameter is a by-value copy on the stack, so its address can be taken without pinning,
    /// and OpenGL copies the value during the call.
    /// </summary>
    private void SetVector(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Vec3);

    private void SetFloat(int location, float value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Float);

    private void SetInt(int location, int value) => Raylib.SetShaderValue(Shader, location, &value, ShaderUniformDataType.Int);
}
