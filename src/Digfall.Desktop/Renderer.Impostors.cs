using Digfall.Platform;
using Raylib_cs;

namespace Digfall.Desktop;

public sealed partial class Renderer
{
    /// <summary>Closer impostors are pulled this much further toward the camera than the one behind.</summary>
    private const float ImpostorDepthStep = 0.002f;

    /// <summary>
    /// Meshes drawn as their front-view pictures: camera-facing quads turned by the object's spin about z,
    /// one batch per atlas. Each is nudged toward the camera past the one drawn before it, so depth testing
    /// keeps the painter's order among them while everything else still sorts against them by depth.
    /// </summary>
    private void DrawImpostors(List<(float depth, int index, MeshRenderer mr)> impostors)
    {
        if (impostors.Count == 0) return;
        _shader.SetLit(false);
        _shader.ResetTint();
        var camRot = _camera!.transform.rotation;
        var camRight = Vector3.Transform(Vector3.UnitX, camRot);
        var camUp = Vector3.Transform(Vector3.UnitY, camRot);
        var toCamera = -Vector3.Transform(Vector3.UnitZ, camRot);
        CpuTexture? bound = null;
        bool begun = false, boundFog = false;
        for (int i = 0; i < impostors.Count; i++)
        {
            var mr = impostors[i].mr;
            var sprite = mr.impostor!;
            bool fog = RenderSettings.fog && mr.receiveFog;
            if (sprite.texture != bound || fog != boundFog)
            {
                if (begun) Rlgl.End();
                _shader.SetFogEnabled(fog);
                boundFog = fog;
                Rlgl.SetTexture(_textures.Get(sprite.texture).Id);
                Rlgl.Begin(DrawMode.Quads);
                begun = true;
                bound = sprite.texture;
            }
            var t = mr.transform;
            var (pos, rot) = Drawn(t);
            var right = Vector3.Transform(Vector3.UnitX, rot);
            float angle = MathF.Atan2(right.Y, right.X);
            float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
            var r = sprite.rect;
            var scale = t.lossyScale;
            float crowd = mr.isCrowdMember ? RenderSettings.crowdDrawScale : 1f;
            float w = r.width / sprite.pixelsPerUnit * scale.X * crowd, h = r.height / sprite.pixelsPerUnit * scale.Y * crowd;
            float x0 = -sprite.pivot.X * w, y0 = -sprite.pivot.Y * h;
            float tw = sprite.texture.width, th = sprite.texture.height;
            float u0 = r.xMin / tw, u1 = r.xMax / tw, v0 = r.yMin / th, v1 = r.yMax / th;
            var centre = pos + toCamera * (i * ImpostorDepthStep);
            var col = Colors.ToRaylib(mr.color);
            if (mr.isCrowdMember) col.A = (byte)(col.A * RenderSettings.crowdDrawAlpha);
            Rlgl.Color4ub(col.R, col.G, col.B, col.A);
            Corner(centre, x0, y0, u0, v0);
            Corner(centre, x0 + w, y0, u1, v0);
            Corner(centre, x0 + w, y0 + h, u1, v1);
            Corner(centre, x0, y0 + h, u0, v1);

            void Corner(Vector3 c, float x, float y, float u, float v)
            {
                var p = Mirror.Point(c + camRight * (cos * x - sin * y) + camUp * (sin * x + cos * y));
                Rlgl.TexCoord2f(u, v);
                Rlgl.Vertex3f(p.X, p.Y, p.Z);
            }
        }
        if (begun) Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
