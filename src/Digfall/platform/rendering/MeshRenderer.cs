namespace Digfall.Platform;

/// <summary>Draws a mesh at the object's transform, flat shaded in one colour.</summary>
public sealed class MeshRenderer : Component, IDrawable
{
    public Mesh mesh = Mesh.Cube;
    public Color color = Color.white;
    /// <summary>Unlit meshes ignore the light (glowing things, UI-like markers in the world).</summary>
    public bool unlit;
    /// <summary>Whether fog applies (sky backdrops turn it off).</summary>
    public bool receiveFog = true;
    public int sortingOrder;
    /// <summary>
    /// When set, the renderer draws this front-view picture of the mesh instead: a quad facing the camera,
    /// turned by the object's rotation about z. For things that only spin about the view axis.
    /// </summary>
    public Sprite? impostor;
    /// <summary>
    /// Part of an ordinary digger of the crowd: drawn in the crowd's pass and left out with its digger by the thinned
    /// draw (<see cref="RenderSettings.crowdDrawShare"/>); a picture is drawn at <see cref="RenderSettings.crowdDrawScale"/>.
    /// </summary>
    public bool isCrowdMember;
}
