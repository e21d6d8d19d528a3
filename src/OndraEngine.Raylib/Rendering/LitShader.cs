using Raylib_cs;
using RMaterial = Raylib_cs.Material;
using RShader = Raylib_cs.Shader;
using RTexture = Raylib_cs.Texture2D;

namespace OndraEngine.RaylibHost;

/// <summary>
/// The one shading program of the scene pass: a texture times the material colour times the vertex colour, lit by
/// one directional light plus ambient (lit materials only), with optional alpha cut-off, emission, linear fog and
/// premultiplied output for the transparent blend mode. Raylib binds <c>mvp</c>, <c>matModel</c>, <c>matNormal</c> and
/// <c>texture0</c> itself; the rest are set here.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string vertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragPosition;
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            fragPosition = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string fragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragPosition;
        uniform sampler2D texture0;
        uniform vec4 tint;
        uniform vec3 emission;
        uniform vec4 shading;      // x lit, y alpha cut-off (or -1), z premultiply, w fog on
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * tint * fragColor;
            if (base.a < shading.y) discard;
            vec3 rgb = base.rgb;
            if (shading.x > 0.5)
            {
                float len = length(fragNormal);
                // A mesh without normals is shown in full light rather than black.
                float facing = len > 1e-8 ? max(dot(fragNormal / len, -lightDirection), 0.0) : 1.0;
                rgb *= ambientColor + lightColor * facing;
            }
            rgb += emission;
            if (shading.w > 0.5)
            {
                float d = distance(fragPosition, viewPosition);
                float f = clamp((fogRange.y - d) / max(fogRange.y - fogRange.x, 1e-4), 0.0, 1.0);
                rgb = mix(fogColor, rgb, f);
            }
            if (shading.z > 0.5) rgb *= base.a;
            finalColor = vec4(rgb, base.a);
        }
        """;

    private readonly int tintLoc;
    private readonly int emissionLoc;
    private readonly int shadingLoc;
    private readonly int uvTransformLoc;
    private readonly int lightDirectionLoc;
    private readonly int lightColorLoc;
    private readonly int ambientLoc;
    private readonly int viewPositionLoc;
    private readonly int fogColorLoc;
    private readonly int fogRangeLoc;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (!Raylib.IsShaderValid(Shader))
            throw new InvalidOperationException("The lighting shader did not compile (GLSL 330 is needed).");
        tintLoc = Raylib.GetShaderLocation(Shader, "tint");
        emissionLoc = Raylib.GetShaderLocation(Shader, "emission");
        shadingLoc = Raylib.GetShaderLocation(Shader, "shading");
        uvTransformLoc = Raylib.GetShaderLocation(Shader, "uvTransform");
        lightDirectionLoc = Raylib.GetShaderLocation(Shader, "lightDirection");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambientColor");
        viewPositionLoc = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogColorLoc = Raylib.GetShaderLocation(Shader, "fogColor");
        fogRangeLoc = Raylib.GetShaderLocation(Shader, "fogRange");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public RShader Shader { get; }

    /// <summary>Where the model-view-projection matrix goes (the scene pass sets it per draw).</summary>
    public unsafe int MvpLocation => Shader.Locs[(int)ShaderLocationIndex.MatrixMvp];

    /// <summary>Where the model matrix goes.</summary>
    public unsafe int ModelLocation => Shader.Locs[(int)ShaderLocationIndex.MatrixModel];

    /// <summary>Where the normal matrix (the model matrix's inverse transpose) goes.</summary>
    public unsafe int NormalLocation => Shader.Locs[(int)ShaderLocationIndex.MatrixNormal];

    /// <summary>The raylib material handed to <c>DrawMesh</c>: this program and a diffuse texture slot.</summary>
    public RMaterial Material;

    public unsafe void SetDiffuseTexture(RTexture texture) => Material.Maps[(int)MaterialMapIndex.Diffuse].Texture = texture;

    /// <summary>The colour every drawn pixel is multiplied by (the material's colour).</summary>
    public void SetTint(Vector4 tint) => SetVec4(tintLoc, tint);

    /// <summary>The settings that change per material, but its colour.</summary>
    public void SetSurface(Vector3 emission, Vector4 shading, Vector4 uvTransform)
    {
        SetVec3(emissionLoc, emission);
        SetVec4(shadingLoc, shading);
        SetVec4(uvTransformLoc, uvTransform);
    }

    public void SetEnvironment(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition,
        Vector3 fogColor, Vector2 fogRange)
    {
        SetVec3(lightDirectionLoc, lightDirection);
        SetVec3(lightColorLoc, lightColor);
        SetVec3(ambientLoc, ambient);
        SetVec3(viewPositionLoc, viewPosition);
        SetVec3(fogColorLoc, fogColor);
        Raylib.SetShaderValue(Shader, fogRangeLoc, new System.Numerics.Vector2(fogRange.x, fogRange.y), ShaderUniformDataType.Vec2);
    }

    private void SetVec4(int loc, Vector4 v)
        => Raylib.SetShaderValue(Shader, loc, new System.Numerics.Vector4(v.x, v.y, v.z, v.w), ShaderUniformDataType.Vec4);

    private void SetVec3(int loc, Vector3 v)
        => Raylib.SetShaderValue(Shader, loc, new System.Numerics.Vector3(v.x, v.y, v.z), ShaderUniformDataType.Vec3);

    public unsafe void Dispose()
    {
        // The maps are raylib's allocation; the shader goes on its own so the default texture stays.
        Raylib.UnloadShader(Shader);
        Raylib.MemFree(Material.Maps);
        Material.Maps = null;
    }
}
