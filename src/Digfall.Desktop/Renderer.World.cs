using Digfall.Platform;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Digfall.Desktop;

public sealed partial class Renderer
{
    private void SetUpCamera(World world)
    {
        var t = _camera!.transform;
        var pose = new PoseHistory.Pose(t.position, t.rotation);
        if (world.GetSystem<PoseHistory>() is { } history)
        {
            history.Track(t);
            pose = history.Drawn(t, world.FixedStepAlpha);
        }
        var pos = Mirror.Point(pose.position + Vector3.Transform(_camera.shakeOffset, pose.rotation));
        _camera3D = new Camera3D
        {
            Position = pos,
            Target = pos + Mirror.Point(Vector3.Transform(Vector3.UnitZ, pose.rotation)),
            Up = Mirror.Point(Vector3.Transform(Vector3.UnitY, pose.rotation)),
            FovY = _camera.orthographic ? _camera.viewOrthographicSize * 2 : _camera.viewFieldOfView,
            Projection = _camera.orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(Math.Max(0.01f, _camera.nearClipPlane), Math.Max(_camera.nearClipPlane + 1, _camera.farClipPlane));
    }

    private void DrawWorld(World world)
    {
        SetUpCamera(world);
        _shader.SetLight(Mirror.Point(RenderSettings.lightDirection));
        _shader.SetAmbient(RenderSettings.ambient);
        _shader.SetFog(RenderSettings.fog, Colors.ToRaylib(RenderSettings.fogColor),
            RenderSettings.fogStartDistance, RenderSettings.fogEndDistance);

        BeginWorldView();
        SetUpCulling();
        _shader.SetLit(true);
        _shader.Begin();
        // Winding differs between generated and custom meshes and flips in the mirror; depth testing does the rest.
        Rlgl.DisableBackfaceCulling();

        if (++_opaqueFrame % ForgetGroupsAfterFrames == 0) ForgetUnusedGroups();
        foreach (var pass in _drawList.Passes) DrawPass(pass);
        DrawParticles();
        DrawLines();

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        _shader.SetLit(true);
        _shader.SetFogEnabled(true);
        _shader.End();
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>
    /// What BeginMode3D does, drawn into the game view only (letterboxed to 9:16 like the UI) with that view's
    /// own aspect, so no window shape stretches the world or shows a column of ground floating in the sky.
    /// </summary>
    private void BeginWorldView()
    {
        Rlgl.DrawRenderBatchActive();
        var view = Camera.viewRect;
        // The engine's screen space starts at the bottom left, as GL's viewport does; HiDPI scales both ways.
        float k = _screenW > 0 ? Raylib.GetRenderWidth() / (float)_screenW : 1f;
        Rlgl.Viewport((int)MathF.Round(view.x * k), (int)MathF.Round(view.y * k), (int)MathF.Round(view.width * k), (int)MathF.Round(view.height * k));
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        double aspect = view.width / Math.Max(1f, view.height);
        double near = Rlgl.GetCullDistanceNear(), far = Rlgl.GetCullDistanceFar();
        if (_camera3D.Projection == CameraProjection.Perspective)
        {
            double top = near * Math.Tan(_camera3D.FovY * 0.5 * Math.PI / 180.0);
            double right = top * aspect;
            Rlgl.Frustum(-right, right, -top, top, near, far);
        }
        else
        {
            double top = _camera3D.FovY / 2.0;
            double right = top * aspect;
            Rlgl.Ortho(-right, right, -top, top, near, far);
        }
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Raymath.MatrixLookAt(_camera3D.Position, _camera3D.Target, _camera3D.Up));
        Rlgl.EnableDepthTest();
    }

    /// <summary>
    /// One layer of the world. The crowd's pass tests depth but writes none: the ground still hides what is
    /// behind it, and the next pass (gates, pickups, hazards) draws over the crowd wherever they meet. Its
    /// pictures are sorted far first, so they keep the painter's order among themselves without depth.
    /// </summary>
    private void DrawPass(WorldDrawList.Pass pass)
    {
        if (pass.Count == 0) return;
        bool crowd = pass.layer == DrawLayer.Crowd;
        if (crowd)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            // Pictures first: the health bars over them. A crowd drawn whole (not faded in front of a boss) is
            // drawn without blending: a picture's soft rim is a pixel wide, and the crowd can cover half the screen.
            bool solid = AllOpaque(pass.pictures);
            if (solid) Rlgl.DisableColorBlend();
            DrawImpostors(pass.pictures);
            if (solid)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
            }
        }
        if (_shader.InstancingOk) DrawOpaqueInstanced(pass.opaque);
        else foreach (var mr in pass.opaque) DrawMesh(mr);
        if (!crowd) DrawImpostors(pass.pictures);
        foreach (var (_, _, c) in pass.blended)
        {
            if (c is MeshRenderer mr) DrawMesh(mr);
            else if (c is SpriteRenderer sr) DrawSprite(sr);
        }
        if (crowd)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
        }
    }

    private static bool AllOpaque(List<(float depth, int index, MeshRenderer mr)> pictures)
    {
        if (RenderSettings.crowdDrawAlpha < 0.999f) return false;
        foreach (var (_, _, mr) in pictures)
            if (mr.color.a < 0.999f) return false;
        return true;
    }

    /// <summary>
    /// Opaque meshes in one draw call per mesh and look: under a software rasterizer each call costs
    /// more than hundreds of vertices, and a level has hundreds of small objects. Small things go first and
    /// big ones (the ground) last: seen from above, the small ones stand on the big ones, and the depth test
    /// then rejects the covered ground before it is shaded.
    /// </summary>
    private void DrawOpaqueInstanced(List<MeshRenderer> opaque)
    {
        if (opaque.Count == 0) return;
        foreach (var g in _instanceGroups.Values)
        {
            g.count = 0;
            g.reach = 0f;
        }
        foreach (var mr in opaque)
        {
            var t = mr.transform;
            var scale = t.lossyScale;
            var key = (mr.mesh, mr.unlit, RenderSettings.fog && mr.receiveFog, IsClosed(mr.mesh) && scale.X * scale.Y * scale.Z > 0f);
            if (!_instanceGroups.TryGetValue(key, out var g))
            {
                g = new InstanceGroup { key = key, order = _groupsMade++ };
                _instanceGroups[key] = g;
                _groupOrder.Add(g);
            }
            g.lastSeen = _opaqueFrame;
            var (pos, rot) = Drawn(t);
            if (!InView(mr.mesh, pos, rot, scale, out var reach)) continue;
            var m = Mirror.Model(pos, rot, scale);
            // The affine matrix's bottom row is spare: the shader reads the colour from it.
            m.M41 = mr.color.r;
            m.M42 = mr.color.g;
            m.M43 = mr.color.b;
            m.M44 = 1f;
            g.Add(m);
            g.reach = MathF.Max(g.reach, reach);
        }
        // Creation order breaks ties, so equal sizes never swap (and coplanar faces never flicker).
        _groupOrder.Sort(static (a, b) => a.reach != b.reach ? a.reach.CompareTo(b.reach) : a.order.CompareTo(b.order));
        foreach (var g in _groupOrder)
        {
            if (g.count == 0) continue;
            var (mesh, unlit, fog, cull) = g.key;
            var model = _meshes.Get(mesh);
            if (model is not { } md) continue;
            _shader.SetLit(!unlit);
            _shader.SetFogEnabled(fog);
            unsafe
            {
                var material = md.Materials[0];
                material.Shader = _shader.Solid;
                material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
                if (cull) Rlgl.EnableBackfaceCulling();
                Raylib.DrawMeshInstanced(md.Meshes[0], material, g.matrices, g.count);
                if (cull) Rlgl.DisableBackfaceCulling();
            }
            _shader.MarkTinted();
        }
    }

    private const int ForgetGroupsAfterFrames = 600;
    private long _opaqueFrame;
    private int _groupsMade;

    /// <summary>Drops the groups of meshes no renderer used for a while (a level's own meshes after it ends).</summary>
    private void ForgetUnusedGroups()
    {
        _groupOrder.RemoveAll(g => _opaqueFrame - g.lastSeen > ForgetGroupsAfterFrames);
        if (_groupOrder.Count == _instanceGroups.Count) return;
        _instanceGroups.Clear();
        foreach (var g in _groupOrder) _instanceGroups[g.key] = g;
    }

    /// <summary>
    /// The generated solids are closed and wound outward, so their far faces can be skipped (unless a
    /// mirroring scale turns them inside out). Flat quads and custom meshes are seen from both sides.
    /// </summary>
    private static bool IsClosed(Digfall.Platform.Mesh mesh) =>
        mesh.kind is Digfall.Platform.MeshKind.Cube or Digfall.Platform.MeshKind.Sphere or Digfall.Platform.MeshKind.Cylinder;

    private sealed class InstanceGroup
    {
        public Matrix4x4[] matrices = new Matrix4x4[16];
        public int count;
        /// <summary>The largest drawn size this frame, for the small-first order.</summary>
        public float reach;
        public int order;
        public (Digfall.Platform.Mesh mesh, bool unlit, bool fog, bool cull) key;
        public long lastSeen;

        public void Add(Matrix4x4 m)
        {
            if (count == matrices.Length) Array.Resize(ref matrices, count * 2);
            matrices[count++] = m;
        }
    }

    private void DrawMesh(MeshRenderer mr)
    {
        var t = mr.transform;
        var (pos, rot) = Drawn(t);
        if (!InView(mr.mesh, pos, rot, t.lossyScale, out _)) return;
        var model = _meshes.Get(mr.mesh);
        if (model is not { } m) return;
        _shader.SetLit(!mr.unlit);
        _shader.SetFogEnabled(RenderSettings.fog && mr.receiveFog);
        var matrix = Mirror.Model(pos, rot, t.lossyScale);
        unsafe
        {
            var material = m.Materials[0];
            material.Shader = _shader.Shader;
            material.Maps[(int)MaterialMapIndex.Albedo].Color = Colors.ToRaylib(mr.color);
            Raylib.DrawMesh(m.Meshes[0], material, matrix);
            _shader.MarkTinted();
            material.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        }
    }

    /// <summary>A sprite as a textured quad in the object's x-y plane: crisp pixels standing in the world.</summary>
    private void DrawSprite(SpriteRenderer sr)
    {
        var sprite = sr.sprite!;
        var tex = _textures.Get(sprite.texture);
        _shader.SetLit(false);
        _shader.SetFogEnabled(RenderSettings.fog && sr.receiveFog);
        var t = sr.transform;
        var r = sprite.rect;
        float w = r.width / sprite.pixelsPerUnit, h = r.height / sprite.pixelsPerUnit;
        float x0 = -sprite.pivot.X * w, y0 = -sprite.pivot.Y * h;
        float u0 = r.xMin / sprite.texture.width, u1 = r.xMax / sprite.texture.width;
        float v0 = r.yMin / sprite.texture.height, v1 = r.yMax / sprite.texture.height;
        if (sr.flipX) (u0, u1) = (u1, u0);
        if (sr.flipY) (v0, v1) = (v1, v0);
        var (pos, rot) = Drawn(t);
        var scale = t.lossyScale;
        Vector3 Corner(float x, float y) => Mirror.Point(pos + Vector3.Transform(new Vector3(x, y, 0) * scale, rot));
        var a = Corner(x0, y0);
        var b = Corner(x0 + w, y0);
        var c = Corner(x0 + w, y0 + h);
        var d = Corner(x0, y0 + h);
        var col = Colors.ToRaylib(sr.color);

        _shader.ResetTint();
        // A cut-out picture's pixels are drawn whole or not at all: without blending the rasterizer writes them
        // without reading what is under them (the ground covers most of the screen).
        bool opaque = sr.cutout && sr.color.a >= 0.999f;
        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableColorBlend();
        }
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(col.R, col.G, col.B, col.A);
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(d.X, d.Y, d.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (opaque)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
        }
    }
}
