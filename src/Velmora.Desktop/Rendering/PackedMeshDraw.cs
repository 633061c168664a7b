using System.Numerics;
using Raylib_cs;

namespace Velmora.Desktop.Rendering;

/// <summary>
/// Draws a packed mesh where it lies in its page, as raylib's <c>DrawMesh</c> draws a mesh of its own: the same
/// uniforms (colour, view, projection, model, normal and model-view-projection matrices) and texture units, then the
/// mesh's run of indices. raylib's own call always starts at the first index of a buffer, which pages cannot use.
/// </summary>
public static unsafe class PackedMeshDraw
{
    // raylib's material holds this many maps; the lake's binds no cube maps, so every map is a plain texture.
    private const int MaterialMaps = 12;

    public static void Draw(in PackedSlot slot, Raylib_cs.Material material, Matrix4x4 transform)
    {
        var shader = material.Shader;
        Rlgl.EnableShader(shader.Id);
        int* locs = shader.Locs;

        SetColor(locs[(int)ShaderLocationIndex.ColorDiffuse], material.Maps[(int)MaterialMapIndex.Albedo].Color);
        SetColor(locs[(int)ShaderLocationIndex.ColorSpecular], material.Maps[(int)MaterialMapIndex.Specular].Color);

        Matrix4x4 view = Rlgl.GetMatrixModelview();
        Matrix4x4 projection = Rlgl.GetMatrixProjection();
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixView], view);
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixProjection], projection);
        Matrix4x4 model = Raymath.MatrixMultiply(transform, Rlgl.GetMatrixTransform());
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixModel], model);
        Matrix4x4 modelView = Raymath.MatrixMultiply(model, view);
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixNormal], Raymath.MatrixTranspose(Raymath.MatrixInvert(model)));

        for (int i = 0; i < MaterialMaps; i++)
        {
            uint texture = material.Maps[i].Texture.Id;
            if (texture == 0) continue;
            Rlgl.ActiveTextureSlot(i);
            Rlgl.EnableTexture(texture);
            int unit = i;
            Rlgl.SetUniform(locs[(int)ShaderLocationIndex.MapAlbedo + i], &unit, (int)ShaderUniformDataType.Int, 1);
        }

        Rlgl.EnableVertexArray(slot.VertexArray);
        // The page's vertex array takes the index buffer this mesh's run lies in.
        Rlgl.EnableVertexBufferElement(slot.IndexBuffer);
        SetMatrix(locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, projection));
        Rlgl.DrawVertexArrayElements(slot.FirstIndex, slot.IndexCount, null);

        for (int i = 0; i < MaterialMaps; i++)
        {
            if (material.Maps[i].Texture.Id == 0) continue;
            Rlgl.ActiveTextureSlot(i);
            Rlgl.DisableTexture();
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        Rlgl.DisableShader();
        Rlgl.SetMatrixModelView(view);
        Rlgl.SetMatrixProjection(projection);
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
}
