namespace Digfall.Platform;

/// <summary>Settings and queries of the current world's 2D physics.</summary>
public static class Physics2D
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    /// <summary>World gravity; each body scales it by its <see cref="Rigidbody2D.gravityScale"/>. Reset when a world ends.</summary>
    public static Vector2 gravity { get; set; } = DefaultGravity;

    /// <summary>Whether queries report trigger colliders.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    public const int AllLayers = ~0;

    internal static void ResetSettings()
    {
        gravity = DefaultGravity;
        queriesHitTriggers = true;
        Physics.queriesHitTriggers = true;
    }

    /// <summary>A collider containing the point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers) =>
        Physics2DSystem.Current?.OverlapPoint(point, layerMask);

    /// <summary>A collider overlapping the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = AllLayers) =>
        Physics2DSystem.Current?.OverlapCircle(center, radius, layerMask, null);

    /// <summary>Fills <paramref name="results"/> with colliders overlapping the circle; returns how many (no garbage).</summary>
    public static int OverlapCircleNonAlloc(Vector2 center, float radius, Collider2D[] results, int layerMask = AllLayers)
    {
        var s = Physics2DSystem.Current;
        if (s == null) return 0;
        s.OverlapCircle(center, radius, layerMask, results);
        return s.LastQueryCount;
    }

    /// <summary>The nearest collider along the ray within <paramref name="distance"/>.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Physics2DSystem.Current?.Raycast(origin, direction, distance, layerMask) ?? default;
}
