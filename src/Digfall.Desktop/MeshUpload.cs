using System.Numerics;
using Raylib_cs;

namespace Digfall.Desktop;

/// <summary>
/// Turns the engine's mesh arrays into a GPU model drawn with the world shader. The engine is
/// left-handed and Raylib right-handed: z is negated and triangle winding reversed here.
/// </summary>
public static unsafe class MeshUpload
{
    /// <summary>
    /// A model of the triangles (indices into <paramref name="vertices"/>). Shared vertices stay shared
    /// (the software rasterizer pays per vertex, and flat shading needs no per-face normals); meshes
    /// past the 16-bit index range are unrolled instead.
    /// </summary>
    public static Model Build(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles,
        ReadOnlySpan<Vector2> uv, ReadOnlySpan<Color> colors, Shader shader)
    {
        int triCount = triangles.Length / 3;
        bool indexed = vertices.Length <= ushort.MaxValue;
        int vertexCount = indexed ? vertices.Length : triCount * 3;
        var mesh = new Mesh(vertexCount, triCount);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        var v = mesh.VerticesAs<Vector3>();
        var t = mesh.TexCoordsAs<Vector2>();
        var c = mesh.ColorsAs<Color>();
        if (indexed)
        {
            mesh.AllocIndices();
            var idx = mesh.IndicesAs<ushort>();
            for (int i = 0; i < vertices.Length; i++)
            {
                var p = vertices[i];
                v[i] = Mirror.Point(p);
                t[i] = uv.Length > i ? uv[i] : Vector2.Zero;
                c[i] = colors.Length > i ? colors[i] : Color.White;
            }
            // Reverse the winding (0, 2, 1): the mirror turns it around.
            for (int i = 0; i < triCount; i++)
            {
                idx[i * 3] = (ushort)triangles[i * 3];
                idx[i * 3 + 1] = (ushort)triangles[i * 3 + 2];
                idx[i * 3 + 2] = (ushort)triangles[i * 3 + 1];
            }
        }
        else
        {
            for (int i = 0; i < triCount; i++)
            {
                for (int k = 0; k < 3; k++)
                {
                    int src = triangles[i * 3 + (k == 0 ? 0 : 3 - k)];
                    int dst = i * 3 + k;
                    var p = vertices[src];
                    v[dst] = Mirror.Point(p);
                    t[dst] = uv.Length > src ? uv[src] : Vector2.Zero;
                    c[dst] = colors.Length > src ? colors[src] : Color.White;
                }
            }
        }
        Raylib.UploadMesh(&mesh, false);
        return WithShader(Raylib.LoadModelFromMesh(mesh), shader);
    }

    /// <summary>Makes every material of <paramref name="model"/> use <paramref name="shader"/>.</summary>
    public static Model WithShader(Model model, Shader shader)
    {
        if (shader.Id == 0) return model;
        for (int i = 0; i < model.MaterialCount; i++) model.Materials[i].Shader = shader;
        return model;
    }

    /// <summary>Sets the albedo texture of the model's first material.</summary>
    public static void SetTexture(Model model, Texture2D texture) =>
        model.Materials[0].Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
}
