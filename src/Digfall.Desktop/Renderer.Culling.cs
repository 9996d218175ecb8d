using Digfall.Platform;
using Raylib_cs;

namespace Digfall.Desktop;

public sealed partial class Renderer
{
    // The drawn view as the culling test sees it (Raylib space): eye, axes and the frustum's slopes.
    private Vector3 _eye, _forward, _right, _up;
    private float _tanX, _tanY, _secX, _secY, _halfW, _halfH, _near, _far;
    private bool _ortho;

    /// <summary>Takes the view just set up by <see cref="SetUpCamera"/> and <see cref="BeginWorldView"/>.</summary>
    private void SetUpCulling()
    {
        _eye = _camera3D.Position;
        _forward = Vector3.Normalize(_camera3D.Target - _camera3D.Position);
        _right = Vector3.Normalize(Vector3.Cross(_forward, _camera3D.Up));
        _up = Vector3.Cross(_right, _forward);
        var view = Camera.viewRect;
        float aspect = view.width / MathF.Max(1f, view.height);
        _ortho = _camera3D.Projection == CameraProjection.Orthographic;
        _halfH = _camera3D.FovY / 2f;
        _halfW = _halfH * aspect;
        _tanY = MathF.Tan(_camera3D.FovY * 0.5f * MathF.PI / 180f);
        _tanX = _tanY * aspect;
        _secX = MathF.Sqrt(1f + _tanX * _tanX);
        _secY = MathF.Sqrt(1f + _tanY * _tanY);
        _near = (float)Rlgl.GetCullDistanceNear();
        _far = (float)Rlgl.GetCullDistanceFar();
    }

    /// <summary>
    /// Whether a mesh drawn at this pose may show: its bounding sphere meets the view. Off-screen meshes are
    /// skipped before their vertices are sent, which on the long island is most of its buildings.
    /// <paramref name="reach"/> is how far from the pose the mesh extends, its size for the drawing order.
    /// </summary>
    private bool InView(Digfall.Platform.Mesh mesh, Vector3 position, Quaternion rotation, Vector3 scale, out float reach)
    {
        var (centre, radius) = _meshes.Bounds(mesh);
        float grow = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        reach = (centre.Length() + radius) * grow;
        var c = Mirror.Point(position + Vector3.Transform(centre * scale, rotation));
        float r = radius * grow;
        var d = c - _eye;
        float z = Vector3.Dot(d, _forward);
        if (z < _near - r || z > _far + r) return false;
        float x = MathF.Abs(Vector3.Dot(d, _right)), y = MathF.Abs(Vector3.Dot(d, _up));
        if (_ortho) return x <= _halfW + r && y <= _halfH + r;
        return x - z * _tanX <= r * _secX && y - z * _tanY <= r * _secY;
    }
}
