using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RShader = Raylib_cs.Shader;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// The shader meshes, sprites and particles are drawn with: texture × colour × vertex colour, and for lit
/// materials per-pixel Lambert shading from one directional light plus ambient light; a flat material is its colour
/// alone. Lighting is computed in
/// the engine's world space, so light directions need no conversion. The outline pass draws the mesh pushed out
/// along its normals in one flat colour, behind the surface drawn over it. Its parts variant draws a
/// <see cref="PartsRenderer"/>'s mesh: each vertex is moved by its part's world matrix, numbered by its first bone
/// id, and skips the texture where its second texture coordinate's x is 1.
/// </summary>
sealed class LitShader : IDisposable
{
    const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        uniform float outlineWidth;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        #ifdef PARTS
        in vec4 vertexBoneIds;
        in vec2 vertexTexCoord2;
        uniform mat4 boneMatrices[PARTS];
        out float fragTextured;
        #endif
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            vec3 position = vertexPosition + vertexNormal * outlineWidth;
        #ifdef PARTS
            mat4 part = boneMatrices[int(vertexBoneIds.x)];
            // The cofactors are the inverse transpose times the determinant: normals stay upright under uneven scale.
            mat3 m = mat3(part);
            mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragNormal = cofactors * vertexNormal * sign(dot(m[0], cofactors[0]));
            fragTextured = 1.0 - vertexTexCoord2.x;
            gl_Position = mvp * (part * vec4(position, 1.0));
        #else
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(position, 1.0);
        #endif
        }
        """;

    const string Fragment = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform int lit;
        uniform int flatColored;
        uniform int outlinePass;
        uniform vec4 outlineColor;
        out vec4 finalColor;
        #ifdef PARTS
        in float fragTextured;
        #endif
        void main()
        {
            if (outlinePass == 1) { finalColor = outlineColor; return; }
            if (flatColored == 1) { finalColor = colDiffuse; return; }
            vec4 texel = texture(texture0, fragTexCoord);
        #ifdef PARTS
            texel = mix(vec4(1.0), texel, fragTextured);
        #endif
            vec4 base = texel * colDiffuse * fragColor;
            vec3 light = vec3(1.0);
            if (lit == 1)
            {
                float lambert = max(dot(normalize(fragNormal), -lightDirection), 0.0);
                light = ambientColor + lightColor * lambert;
            }
            finalColor = vec4(base.rgb * light, base.a);
        }
        """;

    readonly int uvLoc, lightDirLoc, lightColorLoc, ambientLoc, litLoc, flatLoc, outlineWidthLoc, outlinePassLoc, outlineColorLoc;
    // What the program holds now; unknown (null) until first sent.
    bool? sentLit, sentFlat, outlineOn;
    Vector4? sentUv;

    public RShader Shader { get; }

    /// <summary>The plain shader, or with <paramref name="parts"/> above 0 the variant that moves that many parts.</summary>
    public LitShader(int parts = 0)
    {
        var header = "#version 330\n" + (parts > 0 ? $"#define PARTS {parts}\n" : "");
        Shader = Rl.LoadShaderFromMemory(header + Vertex, header + Fragment);
        if (!Rl.IsShaderValid(Shader)) throw new InvalidOperationException("The lighting shader did not compile.");
        uvLoc = Rl.GetShaderLocation(Shader, "uvTransform");
        lightDirLoc = Rl.GetShaderLocation(Shader, "lightDirection");
        lightColorLoc = Rl.GetShaderLocation(Shader, "lightColor");
        ambientLoc = Rl.GetShaderLocation(Shader, "ambientColor");
        litLoc = Rl.GetShaderLocation(Shader, "lit");
        flatLoc = Rl.GetShaderLocation(Shader, "flatColored");
        outlineWidthLoc = Rl.GetShaderLocation(Shader, "outlineWidth");
        outlinePassLoc = Rl.GetShaderLocation(Shader, "outlinePass");
        outlineColorLoc = Rl.GetShaderLocation(Shader, "outlineColor");
    }

    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        var d = direction.LengthSquared() > 1e-12f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        Rl.SetShaderValue(Shader, lightDirLoc, d, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, lightColorLoc, color, ShaderUniformDataType.Vec3);
        Rl.SetShaderValue(Shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Per draw: whether light shades it, whether it is its colour alone, and its texture scale (xy) and offset (zw). Each value is sent only when
    /// it changed: every send switches the program twice, which costs the software renderer more than the draw of a
    /// small mesh.
    /// </summary>
    public void SetSurface(bool lit, bool flat, Vector4 uvTransform)
    {
        if (sentFlat != flat)
        {
            Rl.SetShaderValue(Shader, flatLoc, flat ? 1 : 0, ShaderUniformDataType.Int);
            sentFlat = flat;
        }
        if (sentLit != lit)
        {
            Rl.SetShaderValue(Shader, litLoc, lit ? 1 : 0, ShaderUniformDataType.Int);
            sentLit = lit;
        }
        if (sentUv != uvTransform)
        {
            Rl.SetShaderValue(Shader, uvLoc, uvTransform, ShaderUniformDataType.Vec4);
            sentUv = uvTransform;
        }
        if (outlineOn is not false)
        {
            Rl.SetShaderValue(Shader, outlinePassLoc, 0, ShaderUniformDataType.Int);
            Rl.SetShaderValue(Shader, outlineWidthLoc, 0f, ShaderUniformDataType.Float);
            outlineOn = false;
        }
    }

    /// <summary>Switches the next draw to the outline pass: <paramref name="width"/> units out, in <paramref name="color"/>.</summary>
    public void SetOutline(float width, Vector4 color)
    {
        outlineOn = true;
        Rl.SetShaderValue(Shader, outlinePassLoc, 1, ShaderUniformDataType.Int);
        Rl.SetShaderValue(Shader, outlineWidthLoc, width, ShaderUniformDataType.Float);
        Rl.SetShaderValue(Shader, outlineColorLoc, color, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Rl.UnloadShader(Shader);
}
