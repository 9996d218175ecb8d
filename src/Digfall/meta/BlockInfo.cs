namespace Digfall.Meta;

/// <summary>One authored block of a building: where it goes (relative to the building, despite the name), its material and its turn.</summary>
public struct BlockInfo
{
    public Vector3 worldPosition;
    public int materialId;
    public Quaternion localRotation;
}
