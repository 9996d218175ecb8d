namespace Digfall.Platform;

/// <summary>
/// A component the host draws in the 3D pass. The world keeps these in a list of their own, so drawing
/// a frame visits the few hundred of them rather than every object of the scene.
/// </summary>
internal interface IDrawable
{
}
