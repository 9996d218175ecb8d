using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>One pooled block of a building under construction.</summary>
public sealed class Block : Component
{
    public BlockType blockType;
    public int materialId;
    public MeshRenderer? blockRenderer;
    public Quaternion localRotation;

    protected override void Awake() => blockRenderer = GetComponent<MeshRenderer>();

    /// <summary>The island's materials are colours of the one block mesh.</summary>
    public void SetMaterial(Color material)
    {
        if (blockRenderer != null) blockRenderer.color = material;
    }
}
