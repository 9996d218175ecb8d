/*
 * Answers point, circle and ray queries on the Aether world. Each query writes its inputs to
 * shared fields, then hands Aether a delegate built on first use, which filters every reported
 * fixture through Passes and leaves its result in those fields. Because of this sharing, one query
 * must finish before the next begins, and a value read afterwards, such as LastQueryCount, holds
 * only until the next circle query.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Digfall.Platform;

public sealed partial class Physics2DSystem
{
    // Query state lives in fields so the cached callbacks capture nothing (no garbage per query).
    private QueryReportFixtureDelegate? _pointQuery, _circleQuery;
    private RayCastReportFixtureDelegate? _rayQuery;
    private AVec _qPoint;
    private float _qRadius;
    private int _qMask;
    private Collider2D? _qFound;
    private Collider2D[]? _qResults;
    private RaycastHit2D _qHit;
    private float _qLength;

    internal int LastQueryCount { get; private set; }

    /// <summary>
    /// When this returns false, c may be null, so callers must test the result before using it.
    /// </summary>
    private static bool Passes(Fixture f, int mask, out Collider2D c)
    {
        c = (f.Tag as Collider2D)!;
        if (c == null || !f.Body.Enabled) return false;
        if (f.IsSensor && !Physics2D.queriesHitTriggers) return false;
        return (mask & (1 << c.gameObject.layer)) != 0;
    }

    internal Collider2D? OverlapPoint(Vector2 point, int mask)
    {
        _qPoint = point.ToA();
        _qMask = mask;
        _qFound = null;
        // Returning true asks Aether for the next candidate and false ends the query. The box only
        // narrows the candidates; TestPoint decides.
        _pointQuery ??= f =>
        {
            if (!Passes(f, _qMask, out var c) || !f.TestPoint(ref _qPoint)) return true;
            _qFound = c;
            return false;
        };
        var box = new AABB(_qPoint, _qPoint);
        Aether.QueryAABB(_pointQuery, ref box);
        return _qFound;
    }

    internal Collider2D? OverlapCircle(Vector2 center, float radius, int mask, Collider2D[]? results)
    {
        _qPoint = center.ToA();
        _qRadius = radius;
        _qMask = mask;
        _qFound = null;
        _qResults = results;
        LastQueryCount = 0;
        _circleQuery ??= f =>
        {
            if (!Passes(f, _qMask, out var c) || !CircleTouches(f, _qPoint, _qRadius)) return true;
            if (_qResults == null) { _qFound = c; return false; }
            // A collider may own several fixtures, so it is added once. The search covers only
            // slots filled by this query, since later ones can hold leftovers from an earlier
            // call.
            if (Array.IndexOf(_qResults, c, 0, LastQueryCount) >= 0) return true;
            _qResults[LastQueryCount++] = c;
            _qFound ??= c;
            return LastQueryCount < _qResults.Length;
        };
        var r = new AVec(radius, radius);
        var box = new AABB(_qPoint - r, _qPoint + r);
        Aether.QueryAABB(_circleQuery, ref box);
        _qResults = null;
        return _qFound;
    }

    private static bool CircleTouches(Fixture f, AVec center, float radius)
    {
        var b = f.Body;
        switch (f.Shape)
        {
            case CircleShape circle:
            {
                var d = b.GetWorldPoint(circle.Position) - center;
                var reach = radius + circle.Radius;
                return d.LengthSquared() <= reach * reach;
            }
            case PolygonShape poly:
            {
                // A body's transform keeps lengths, so the radius can be compared unchanged in
                // local space.
                var local = b.GetLocalPoint(center);
                if (f.TestPoint(ref center)) return true;
                var v = poly.Vertices;
                for (var i = 0; i < v.Count; i++)
                {
                    var a = v[i];
                    var e = v[(i + 1) % v.Count] - a;
                    // Finds the nearest point on the edge. For an edge from (0,0) to (2,0) and a
                    // centre at (3,1), t is 6/4, clamped to 1, so the nearest point is (2,0) at
                    // squared distance 2. The tiny floor avoids dividing by zero on an edge
                    // without length.
                    var t = Math.Clamp(Dot(local - a, e) / MathF.Max(e.LengthSquared(), 1e-12f), 0f, 1f);
                    if ((a + e * t - local).LengthSquared() <= radius * radius) return true;
                }
                return false;
            }
            default:
                return f.TestPoint(ref center);
        }
    }

    private static float Dot(AVec a, AVec b) => a.X * b.X + a.Y * b.Y;

    internal RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int mask)
    {
        if (direction.LengthSquared() < 1e-12f) return default;
        direction = Vector2.Normalize(direction);
        // Aether needs a finite segment.
        _qLength = float.IsFinite(distance) ? MathF.Max(0f, distance) : 1e6f;
        if (_qLength <= 0f) return default;
        _qMask = mask;
        _qHit = default;
        _rayQuery ??= (f, point, normal, fraction) =>
        {
            // Minus one makes Aether ignore this fixture and carry on with the ray at its present
            // length.
            if (!Passes(f, _qMask, out var c)) return -1f;
            _qHit = new RaycastHit2D
            {
                collider = c, point = point.ToN(), normal = normal.ToN(), fraction = fraction, distance = fraction * _qLength,
            };
            // Clips the ray to this hit, so any later report is no farther and the last one
            // written is the nearest.
            return fraction;
        };
        Aether.RayCast(_rayQuery, origin.ToA(), (origin + direction * _qLength).ToA());
        return _qHit;
    }
}
