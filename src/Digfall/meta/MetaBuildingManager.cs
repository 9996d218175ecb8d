using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>Places pooled blocks on the island's buildings and writes a completed building into the save.</summary>
public sealed class MetaBuildingManager : Component
{
    public const float ShakeSeconds = 0.35f, ShakeStrength = 10f;

    public MetaIsland? metaIsland;
    public Building[] buildings = Array.Empty<Building>();
    /// <summary>Colours of the blocks, indexed by a block's material id.</summary>
    public Color[] blockMaterials = Array.Empty<Color>();

    // Blocks shaking into place, stepped here so a build step makes no tween (and allocates nothing).
    private readonly List<(Block block, Quaternion rest, float time)> _shaking = new(64);

    protected override void Start() => this.ListenToPhase(OnOnGamePhaseChange);

    // Nothing to do: the buildings keep their state from one phase to the next.
    private void OnOnGamePhaseChange(GamePhase phase) { }

    /// <summary>One block from the pool, coloured, placed on the building (position and rotation local to it).</summary>
    public void EmitBlock(int materialIndex, Vector3 position, Quaternion blockRotation, Building building, bool animate)
    {
        var pool = BlockPoolManager.I;
        if (pool == null) return;
        var block = pool.GetBlock();
        block.materialId = materialIndex;
        block.SetMaterial(blockMaterials.Length == 0 ? Color.white : blockMaterials[Math.Clamp(materialIndex, 0, blockMaterials.Length - 1)]);
        var t = block.transform;
        t.SetParent(building.transform);
        t.localPosition = position;
        t.localRotation = blockRotation;
        block.localRotation = blockRotation;
        building.CacheCreatedBlock(block);
        if (animate) _shaking.Add((block, blockRotation, 0f));
    }

    /// <summary>A completion writes the finished building into the save and moves the island on to the next.</summary>
    public void OnBuildingCompleted(int buildingIndex)
    {
        var save = SaveLoad.I;
        if (save != null)
        {
            save.playerProgress.completedHouseCount = buildingIndex;
            save.playerProgress.currentHouseCompletedBlockCount = 0;
            save.SaveToJson();
        }
        // The island's manager is absent when its buildings are built on their own.
        MetaAreaManager.I?.ConfigMetaArea();
    }

    internal void StopShake(Block block)
    {
        for (int i = _shaking.Count - 1; i >= 0; i--)
            if (_shaking[i].block == block) _shaking.RemoveAt(i);
    }

    // The shake fades out over its time with an out-quad curve.
    protected override void FixedUpdate()
    {
        float dt = Time.fixedDeltaTime;
        for (int i = _shaking.Count - 1; i >= 0; i--)
        {
            var (block, rest, time) = _shaking[i];
            time += dt;
            if (time >= ShakeSeconds || !block.IsAlive)
            {
                block.transform.localRotation = rest;
                _shaking.RemoveAt(i);
                continue;
            }
            float k = time / ShakeSeconds;
            float fade = 1f - (1f - (1f - k) * (1f - k));
            float wobble = MathF.Sin(time * 2f * MathF.PI * 10f / ShakeSeconds * 0.5f) * ShakeStrength * fade * Mathf.Deg2Rad;
            block.transform.localRotation = rest * Quaternion.CreateFromYawPitchRoll(wobble * 0.4f, wobble, -wobble * 0.7f);
            _shaking[i] = (block, rest, time);
        }
    }
}
