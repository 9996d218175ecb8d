using Digfall.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Digfall.Desktop;

public sealed partial class Renderer
{
    private readonly InstanceGroup _cubeParticles = new();
    private static readonly Vector3 CubeSpinAxis = Vector3.Normalize(new Vector3(0.3f, 1f, 0.5f));

    private void DrawParticles()
    {
        bool instanced = _shader.InstancingOk;
        if (instanced)
        {
            DrawCubeParticlesInstanced(fogged: true);
            DrawCubeParticlesInstanced(fogged: false);
        }
        foreach (var ps in _drawList.particles)
        {
            bool cube = ps.look == ParticleLook.Cube;
            if (cube && instanced) continue;
            _shader.SetLit(cube);
            _shader.SetFogEnabled(RenderSettings.fog && ps.receiveFog);
            var tex = ps.look == ParticleLook.Star ? _particleArt.Star : _particleArt.Disc;
            _shader.ResetTint();
            // Rlgl keeps the last texture for a batch of the same mode: name the plain one for cubes.
            if (cube) Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            foreach (ref readonly var p in ps.particles)
            {
                // Fade out over the last third of a life so particles never pop away.
                float fade = p.lifetime > 0 ? Math.Clamp(p.remaining / p.lifetime * 3f, 0f, 1f) : 1f;
                var col = Colors.ToRaylib(p.color, fade);
                if (col.A == 0 || p.size <= 0.0001f) continue;
                var pos = Mirror.Point(p.position);
                if (cube)
                {
                    Rlgl.PushMatrix();
                    Rlgl.Translatef(pos.X, pos.Y, pos.Z);
                    Rlgl.Rotatef(p.rotation, 0.3f, 1f, 0.5f);
                    Raylib.DrawCubeV(Vector3.Zero, new Vector3(p.size), col);
                    Rlgl.PopMatrix();
                }
                else
                {
                    Raylib.DrawBillboardPro(_camera3D, tex, new Rectangle(0, 0, tex.Width, tex.Height), pos,
                        _camera3D.Up, new Vector2(p.size), new Vector2(p.size / 2), p.rotation, col);
                }
            }
            if (cube) Rlgl.SetTexture(0);
        }
    }

    /// <summary>
    /// Every cube particle of every system in one instanced draw: digging throws hundreds of them, and one
    /// immediate-mode cube each cost several milliseconds a frame.
    /// </summary>
    private void DrawCubeParticlesInstanced(bool fogged)
    {
        _cubeParticles.count = 0;
        foreach (var ps in _drawList.particles)
        {
            if (ps.look != ParticleLook.Cube || ps.receiveFog != fogged) continue;
            foreach (ref readonly var p in ps.particles)
            {
                float fade = p.lifetime > 0 ? Math.Clamp(p.remaining / p.lifetime * 3f, 0f, 1f) : 1f;
                float alpha = p.color.a * fade;
                if (alpha < 1f / 255f || p.size <= 0.0001f) continue;
                var pos = Mirror.Point(p.position);
                var m = Raymath.MatrixMultiply(
                    Raymath.MatrixMultiply(Raymath.MatrixScale(p.size, p.size, p.size),
                        Raymath.MatrixRotate(CubeSpinAxis, p.rotation * Mathf.Deg2Rad)),
                    Raymath.MatrixTranslate(pos.X, pos.Y, pos.Z));
                m.M41 = p.color.r;
                m.M42 = p.color.g;
                m.M43 = p.color.b;
                m.M44 = alpha;
                _cubeParticles.Add(m);
            }
        }
        if (_cubeParticles.count == 0) return;
        if (_meshes.Get(Digfall.Platform.Mesh.Cube) is not { } md) return;
        _shader.SetLit(true);
        _shader.SetFogEnabled(RenderSettings.fog && fogged);
        unsafe
        {
            var material = md.Materials[0];
            material.Shader = _shader.Instanced;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
            // Closed and wound outward (see IsClosed): the far faces need not be drawn.
            Rlgl.EnableBackfaceCulling();
            Raylib.DrawMeshInstanced(md.Meshes[0], material, _cubeParticles.matrices, _cubeParticles.count);
            Rlgl.DisableBackfaceCulling();
        }
        _shader.MarkTinted();
    }

    /// <summary>Lines as flat strips turned toward the camera.</summary>
    private void DrawLines()
    {
        _shader.SetLit(false);
        _shader.SetFogEnabled(RenderSettings.fog);
        var eye = _camera3D.Position;
        _shader.ResetTint();
        foreach (var lr in _drawList.lines)
        {
            int n = lr.positionCount;
            int segments = lr.loop ? n : n - 1;
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.TexCoord2f(0, 0);
            for (int i = 0; i < segments; i++)
            {
                float t0 = i / (float)segments, t1 = (i + 1) / (float)segments;
                var a = LinePoint(lr, i);
                var b = LinePoint(lr, (i + 1) % n);
                var dir = b - a;
                if (dir.LengthSquared() < 1e-10f) continue;
                var side = Vector3.Cross(dir, eye - a);
                if (side.LengthSquared() < 1e-10f) continue;
                side = Vector3.Normalize(side);
                var sa = side * (Mathf.Lerp(lr.startWidth, lr.endWidth, t0) / 2);
                var sb = side * (Mathf.Lerp(lr.startWidth, lr.endWidth, t1) / 2);
                var ca = Colors.ToRaylib(Digfall.Platform.Color.Lerp(lr.startColor, lr.endColor, t0));
                var cb = Colors.ToRaylib(Digfall.Platform.Color.Lerp(lr.startColor, lr.endColor, t1));
                Vertex(a - sa, ca);
                Vertex(b - sb, cb);
                Vertex(b + sb, cb);
                Vertex(a + sa, ca);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    private static Vector3 LinePoint(LineRenderer lr, int i)
    {
        var p = lr.positions[i];
        return Mirror.Point(lr.useWorldSpace ? p : lr.transform.TransformPoint(p));
    }

    private static void Vertex(Vector3 p, Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    /// <summary>World texts are drawn flat over the 3D pass at their projected place, sized by distance.</summary>
    private void DrawWorldTexts()
    {
        var cam = _camera!;
        float tan = MathF.Tan(cam.viewFieldOfView * 0.5f * Mathf.Deg2Rad);
        var eye = _camera3D.Position;
        var forward = Vector3.Normalize(_camera3D.Target - eye);
        if (_drawList.texts.Count == 0) return;
        // Labels belong to the world: one near the view's edge is cut there like the world, never drawn on the bars.
        BeginViewScissor();
        foreach (var (_, tm) in _drawList.texts)
        {
            // Projected with the drawn (interpolated) camera, so labels stay glued to what they label.
            var p = Mirror.Point(Drawn(tm.transform).position);
            float depth = Vector3.Dot(p - eye, forward);
            if (!cam.orthographic && depth <= cam.nearClipPlane) continue;
            var at = WorldToViewPixel(p);
            float viewH = Camera.viewRect.height;
            float pixelsPerUnit = cam.orthographic
                ? viewH / (2 * cam.viewOrthographicSize)
                : viewH / (2 * depth * tan);
            float size = tm.characterSize * tm.transform.lossyScale.Y * pixelsPerUnit;
            if (size < 2 || size > _screenH * 2) continue;
            var (ax, ay) = Align(tm.anchor);
            var box = new Rectangle(at.X - 4000 * ax, at.Y - 4000 * ay, 4000, 4000);
            _text.Draw(tm.text, box, size, Colors.ToRaylib(tm.color), ax, ay,
                outline: Colors.ToRaylib(tm.outlineColor), outlineWidth: size * 0.06f);
        }
        Raylib.EndScissorMode();
    }

    /// <summary>Where a mirrored world point lands in the window (top-left pixels), through the letterboxed game view.</summary>
    private Vector2 WorldToViewPixel(Vector3 p)
    {
        var view = Camera.viewRect;
        var full = Raylib.GetWorldToScreenEx(p, _camera3D, (int)MathF.Round(view.width), (int)MathF.Round(view.height));
        // GetWorldToScreenEx answers in a view of that size from its top left; the view's top edge in window pixels:
        float top = _screenH - (view.y + view.height);
        return new Vector2(view.x + full.X, top + full.Y);
    }

    /// <summary>Horizontal and vertical placement (0 left/top … 1 right/bottom) of an anchor.</summary>
    private static (float x, float y) Align(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => (0f, 0f),
        TextAnchor.UpperCenter => (0.5f, 0f),
        TextAnchor.UpperRight => (1f, 0f),
        TextAnchor.MiddleLeft => (0f, 0.5f),
        TextAnchor.MiddleRight => (1f, 0.5f),
        TextAnchor.LowerLeft => (0f, 1f),
        TextAnchor.LowerCenter => (0.5f, 1f),
        TextAnchor.LowerRight => (1f, 1f),
        _ => (0.5f, 0.5f),
    };
}
