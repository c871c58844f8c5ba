using System.Numerics;
using Raylib_cs;

namespace Ironbar.Desktop;

/// <summary>
/// The lighting shader (GLSL 330): a directional light with ambient, and exponential-squared fog by view
/// distance. It comes in two vertex stages over one fragment stage: one draw per mesh through
/// <see cref="Material"/> (colour and texture set per draw), and instanced through
/// <see cref="InstancedMaterial"/>, where each instance matrix carries its colour and opacity in its last row.
/// </summary>
public sealed unsafe class LitShader : IDisposable
{
    private const string Vertex = """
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
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            mat4 model = instanceTransform;
            fragColor = vec4(model[0][3], model[1][3], model[2][3], model[3][3]);
            model[0][3] = 0.0;
            model[1][3] = 0.0;
            model[2][3] = 0.0;
            model[3][3] = 1.0;
            fragPosition = vec3(model * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            // Rotation times scale: the inverse transpose is the matrix with each axis divided by its squared length.
            vec3 s2 = vec3(dot(model[0].xyz, model[0].xyz), dot(model[1].xyz, model[1].xyz), dot(model[2].xyz, model[2].xyz));
            fragNormal = normalize(mat3(model) * (vertexNormal / s2));
            gl_Position = mvp * vec4(fragPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float diffuse = max(dot(normalize(fragNormal), -lightDir), 0.0);
            vec3 lit = base.rgb * (ambient + lightColor * diffuse);
            float d = length(viewPos - fragPosition) * fogDensity;
            float visible = clamp(exp(-d * d), 0.0, 1.0);
            finalColor = vec4(mix(fogColor, lit, visible), base.a);
        }
        """;

    private static readonly string[] FrameUniforms = ["lightDir", "lightColor", "ambient", "viewPos", "fogColor", "fogDensity"];

    private readonly Shader shader;
    private readonly Shader instanced;
    private readonly int[][] frameLocations;

    public LitShader()
    {
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        instanced = Raylib.LoadShaderFromMemory(InstancedVertex, Fragment);
        instanced.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(instanced, "instanceTransform");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader;
        InstancedMaterial = Raylib.LoadMaterialDefault();
        InstancedMaterial.Shader = instanced;
        frameLocations = [Locations(shader), Locations(instanced)];
    }

    private static int[] Locations(Shader s) => Array.ConvertAll(FrameUniforms, u => Raylib.GetShaderLocation(s, u));

    /// <summary>The material of single draws; set its diffuse colour and texture before each draw.</summary>
    public Material Material;

    /// <summary>The material of instanced draws (white; colours come with the instances, the texture with <see cref="SetInstancedTexture"/>).</summary>
    public Material InstancedMaterial;

    /// <summary>A raylib model matrix carrying a colour and its opacity for <see cref="InstancedMaterial"/>.</summary>
    public static Matrix4x4 WithColor(Matrix4x4 model, Color color)
    {
        model.M41 = color.R / 255f;
        model.M42 = color.G / 255f;
        model.M43 = color.B / 255f;
        model.M44 = color.A / 255f;
        return model;
    }

    /// <summary>Sets the texture of the next instanced draws.</summary>
    public void SetInstancedTexture(Texture2D texture) => InstancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;

    /// <summary>Sets the frame's light, ambient, fog and eye, all in raylib space.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 eye, Vector3 fogColor, float fogDensity)
    {
        for (int i = 0; i < 2; i++)
        {
            var s = i == 0 ? shader : instanced;
            var loc = frameLocations[i];
            Raylib.SetShaderValue(s, loc[0], Vector3.Normalize(lightDirection), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, loc[1], lightColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, loc[2], ambient, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, loc[3], eye, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, loc[4], fogColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(s, loc[5], fogDensity, ShaderUniformDataType.Float);
        }
    }

    /// <summary>Sets the colour and texture of the next draws.</summary>
    public void SetSurface(Color color, Texture2D texture)
    {
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
        Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
    }

    public void Dispose()
    {
        Raylib.UnloadShader(shader);
        Raylib.UnloadShader(instanced);
    }
}
