using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>Puts the look of the digger's level on it, adds the trail of levels past the catalogue, and bursts in the look's colour at death.</summary>
public sealed class DiggerSkinHandler : Component
{
    public GameObject? currentSkin;
    public SkinItemData? currentSkinItemData;
    public DiggerController? diggerController;
    public GameObject? currentSpawnedSkinParticle;

    protected override void Awake()
    {
        diggerController = GetComponent<DiggerController>();
        if (diggerController == null) return;
        // The death is raised after the object went inactive, so these stay on while it is off.
        ListenWhileAlive(diggerController.OnDiggerConfig, OnDiggerConfig);
        ListenWhileAlive(diggerController.OnDiggerDied, OnDiggerDied);
    }

    private void OnDiggerConfig(int diggerValue)
    {
        var table = InGameEconomyTable.I;
        if (table == null || table.GetSkinCount() == 0) return;
        var skin = table.GetSkin(diggerValue - 1);

        if (currentSpawnedSkinParticle != null) Destroy(currentSpawnedSkinParticle);
        currentSpawnedSkinParticle = null;
        var trail = table.GetSkinParticleIndex(diggerValue);
        if (trail >= 0 && trail < table.skinParticles.Count)
        {
            var go = Instantiate(table.skinParticles[trail], transform);
            go.transform.localPosition = Vector3.Zero;
            currentSpawnedSkinParticle = go;
        }

        if (currentSkin != null && currentSkinItemData != null && currentSkinItemData.itemIndex == skin.itemIndex)
        {
            currentSkinItemData = skin;
            return;
        }
        if (currentSkin != null) Destroy(currentSkin);
        var template = skin.diggerSkinInfo ?? skin.skinModel;
        currentSkin = null;
        if (template != null)
        {
            var parent = diggerController?.diggerRotationParent ?? transform;
            var model = Instantiate(template, parent);
            var look = DiggerLooks.ModelScale(skin.itemIndex);
            model.transform.localScale = new Vector3(look, look, look);
            model.transform.localPosition = Vector3.Zero;
            model.SetActive(true);
            // A digger only spins about the view axis: its front-view picture draws much cheaper than the mesh.
            foreach (var r in model.GetComponentsInChildren<MeshRenderer>(true))
                if (r.mesh == skin.mesh)
                {
                    r.impostor = skin.impostor;
                    r.isCrowdMember = true;
                }
            currentSkin = model;
        }
        currentSkinItemData = skin;
    }

    private void OnDiggerDied()
    {
        if (currentSkinItemData == null) return;
        DiggerDestroyParticleManager.I!.EmitParticle(transform.position, currentSkinItemData.skinMasterColor);
    }
}
