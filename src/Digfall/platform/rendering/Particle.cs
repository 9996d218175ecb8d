namespace Digfall.Platform;

/// <summary>One live particle; the renderer draws it as a small cube or a round billboard.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public Color color;
    public float size;
    public float startSize;
    public float lifetime;
    public float remaining;
    public float rotation;
    public float angularVelocity;
}
