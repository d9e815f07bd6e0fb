using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RShader = Raylib_cs.Shader;

namespace Vantrel.Engine.Raylib;

/// <summary>
/// The one shader meshes, sprites and particles are drawn with: texture × colour × vertex colour, and for lit
/// materials per-pixel Lambert shading from one directional light plus ambient light. Lighting is computed in
/// the engine's world space, so light directions need no conversion. The outline pass draws the mesh pushed out
/// along its normals in one flat colour, behind the surface drawn over it.
/// </summary>
sealed class LitShader : IDisposable
{
    const string Vertex = """
        #version 330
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
        void main()
        {
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition + vertexNormal * outlineWidth, 1.0);
        }
        """;

    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform int lit;
        uniform int outlinePass;
        uniform vec4 outlineColor;
        out vec4 finalColor;
        void main()
        {
            if (outlinePass == 1) { finalColor = outlineColor; return; }
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 light = vec3(1.0);
            if (lit == 1)
            {
                float lambert = max(dot(normalize(fragNormal), -lightDirection), 0.0);
                light = ambientColor + lightColor * lambert;
            }
            finalColor = vec4(base.rgb * light, base.a);
        }
        """;

    readonly int uvLoc, lightDirLoc, lightColorLoc, ambientLoc, litLoc, outlineWidthLoc, outlinePassLoc, outlineColorLoc;
    // What the program holds now; unknown (null) until first sent.
    bool? sentLit, outlineOn;
    Vector4? sentUv;

    public RShader Shader { get; }

    public LitShader()
    {
        Shader = Rl.LoadShaderFromMemory(Vertex, Fragment);
        if (!Rl.IsShaderValid(Shader)) throw new InvalidOperationException("The lighting shader did not compile.");
        uvLoc = Rl.GetShaderLocation(Shader, "uvTransform");
        lightDirLoc = Rl.GetShaderLocation(Shader, "lightDirection");
        lightColorLoc = Rl.GetShaderLocation(Shader, "lightColor");
        ambientLoc = Rl.GetShaderLocation(Shader, "ambientColor");
        litLoc = Rl.GetShaderLocation(Shader, "lit");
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
    /// Per draw: whether light shades it, and its texture scale (xy) and offset (zw). Each value is sent only when
    /// it changed: every send switches the program twice, which costs the software renderer more than the draw of a
    /// small mesh.
    /// </summary>
    public void SetSurface(bool lit, Vector4 uvTransform)
    {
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
