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
    /// A model of the triangles (indices into <paramref name="vertices"/>). Meshes are unrolled (no
    /// index buffer): flat shading wants unshared vertices anyway and it lifts the 65k vertex limit.
    /// </summary>
    public static Model Build(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> triangles,
        ReadOnlySpan<Vector2> uv, ReadOnlySpan<Color> colors, Shader shader)
    {
        int triCount = triangles.Length / 3;
        var mesh = new Mesh(triCount * 3, triCount);
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        var v = mesh.VerticesAs<Vector3>();
        var t = mesh.TexCoordsAs<Vector2>();
        var c = mesh.ColorsAs<Color>();
        for (int i = 0; i < triCount; i++)
        {
            for (int k = 0; k < 3; k++)
            {
                // Reverse the winding: 0, 2, 1.
                int src = triangles[i * 3 + (k == 0 ? 0 : 3 - k)];
                int dst = i * 3 + k;
                var p = vertices[src];
                v[dst] = new Vector3(p.X, p.Y, -p.Z);
                t[dst] = uv.Length > src ? uv[src] : Vector2.Zero;
                c[dst] = colors.Length > src ? colors[src] : Color.White;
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
