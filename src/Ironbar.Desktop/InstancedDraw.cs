using System.Numerics;
using Raylib_cs;

namespace Ironbar.Desktop;

/// <summary>
/// Instanced mesh draws through one persistent instance vertex buffer, grown when a draw needs more room and
/// otherwise rewritten in place, instead of a buffer made and freed per draw. Sets the uniforms an instanced
/// material's shader reads (view, projection, model-view-projection, diffuse colour and texture maps) and feeds
/// the instance matrices to the shader's model matrix attribute, one per instance.
/// </summary>
public sealed unsafe class InstancedDraw : IDisposable
{
    private const int GlFloat = 0x1406;
    private const int MaterialMaps = 12;

    private uint buffer;
    private int capacity;
    private Matrix4x4[] columns = new Matrix4x4[64];

    /// <summary>Draws <paramref name="count"/> instances of the mesh, one per raylib model matrix.</summary>
    public void Draw(Mesh mesh, Material material, Matrix4x4[] transforms, int count)
    {
        if (count == 0) return;
        var locs = material.Shader.Locs;
        Rlgl.EnableShader(material.Shader.Id);
        SetColor(locs[(int)ShaderLocationIndex.ColorDiffuse], material.Maps[(int)MaterialMapIndex.Albedo].Color);
        SetColor(locs[(int)ShaderLocationIndex.ColorSpecular], material.Maps[(int)MaterialMapIndex.Metalness].Color);
        var view = Rlgl.GetMatrixModelview();
        var projection = Rlgl.GetMatrixProjection();
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixView], view);
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixProjection], projection);
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Matrix4x4.Identity);

        Rlgl.EnableVertexArray(mesh.VaoId);
        Upload(transforms, count);
        uint model = (uint)locs[(int)ShaderLocationIndex.MatrixModel];
        for (uint i = 0; i < 4; i++)
        {
            Rlgl.EnableVertexAttribute(model + i);
            Rlgl.SetVertexAttribute(model + i, 4, GlFloat, false, sizeof(Matrix4x4), (int)i * sizeof(Vector4));
            Rlgl.SetVertexAttributeDivisor(model + i, 1);
        }
        Rlgl.DisableVertexBuffer();

        BindMaps(material, locs, true);
        var modelView = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), view);
        Rlgl.SetUniformMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, projection));
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        BindMaps(material, locs, false);

        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
    }

    /// <summary>Writes the matrices column by column into the instance buffer, bound afterwards.</summary>
    private void Upload(Matrix4x4[] transforms, int count)
    {
        if (columns.Length < count) columns = new Matrix4x4[Math.Max(count, columns.Length * 2)];
        for (int i = 0; i < count; i++) columns[i] = Matrix4x4.Transpose(transforms[i]);
        if (count > capacity)
        {
            if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
            capacity = columns.Length;
            buffer = Rlgl.LoadVertexBuffer(null, capacity * sizeof(Matrix4x4), true);
        }
        fixed (Matrix4x4* data = columns) Rlgl.UpdateVertexBuffer(buffer, data, count * sizeof(Matrix4x4), 0);
    }

    /// <summary>Binds (or unbinds) each material map that has a texture to its own texture slot.</summary>
    private static void BindMaps(Material material, int* locs, bool bind)
    {
        for (int i = 0; i < MaterialMaps; i++)
        {
            uint texture = material.Maps[i].Texture.Id;
            if (texture == 0) continue;
            bool cubemap = i is (int)MaterialMapIndex.Irradiance or (int)MaterialMapIndex.Prefilter or (int)MaterialMapIndex.Cubemap;
            Rlgl.ActiveTextureSlot(i);
            if (!bind)
            {
                if (cubemap) Rlgl.DisableTextureCubemap();
                else Rlgl.DisableTexture();
                continue;
            }
            if (cubemap) Rlgl.EnableTextureCubemap(texture);
            else Rlgl.EnableTexture(texture);
            int slot = i;
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo + i], &slot, (int)ShaderUniformDataType.Int, 1);
        }
    }

    private static void SetColor(int location, Color color)
    {
        if (location == -1) return;
        var value = new Vector4(color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);
        Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);
    }

    private static void SetMatrix(int location, Matrix4x4 value)
    {
        if (location != -1) Rlgl.SetUniformMatrix(location, value);
    }

    public void Dispose()
    {
        if (buffer != 0) Rlgl.UnloadVertexBuffer(buffer);
        buffer = 0;
        capacity = 0;
    }
}
