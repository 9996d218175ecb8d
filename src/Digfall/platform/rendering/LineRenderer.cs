/*
 * Holds a polyline's points and styling as plain data; the members below all edit one list, which
 * must already contain an index before SetPosition can write there.
 */
namespace Digfall.Platform;

/// <summary>A polyline drawn in world space (or in the object's space) with a width.</summary>
public sealed class LineRenderer : Component, IDrawable
{
    public readonly List<Vector3> positions = new();
    public bool useWorldSpace = true;
    public bool loop;
    public float startWidth = 0.1f, endWidth = 0.1f;
    public Color startColor = Color.white, endColor = Color.white;

    /// <summary>
    /// Resizes at the tail, keeping earlier points: going from 2 to 4 appends two zero vectors,
    /// which stay at the origin until set.
    /// </summary>
    public int positionCount
    {
        get => positions.Count;
        set
        {
            while (positions.Count > value) positions.RemoveAt(positions.Count - 1);
            while (positions.Count < value) positions.Add(Vector3.Zero);
        }
    }

    public void SetPosition(int index, Vector3 p) => positions[index] = p;
    public Vector3 GetPosition(int index) => positions[index];

    /// <summary>
    /// Clears first, so the count becomes exactly points.Length; an empty span leaves no points.
    /// </summary>
    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        positions.Clear();
        foreach (var p in points) positions.Add(p);
    }
}
