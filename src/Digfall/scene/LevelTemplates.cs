using Digfall.UI;
using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Platform;

namespace Digfall.Scene;

/// <summary>
/// The level catalogue's scene objects: the level manager filled from content/, the backdrops, the debris
/// emitter and the gem sparkles.
/// </summary>
public static class LevelTemplates
{
    private static readonly object Gate = new();
    private static (string root, LevelCatalogue catalogue, LevelCopyBuilder builder)? _loaded;

    /// <summary>
    /// Builds the level manager under <paramref name="parent"/>. The catalogue is read once per process (its
    /// records and decoded pictures are never written) and shared by every scene built afterwards.
    /// </summary>
    public static LevelManager BuildLevelManager(Transform parent, string? contentRoot = null)
    {
        var go = new GameObject("LevelManager", parent);
        var manager = go.AddComponent<LevelManager>();
        var root = contentRoot ?? LevelContent.FindContentRoot();
        if (root == null)
        {
            Log.Error("No level content found: content/levels/catalogue.json is missing.");
            return manager;
        }
        var (catalogue, builder) = Load(root);
        builder.ConfigLevelManager(manager, catalogue);
        manager.bgController = BackgroundController.Build(catalogue.backgrounds, parent);

        var debris = new GameObject("CubeParticleHandler", parent);
        debris.AddComponent(new CubeParticleHandler { cubeParticle = Debris(debris, "Debris"), secondCubeParticle = Debris(debris, "Debris2") });
        new GameObject("GroundEffectController", parent).AddComponent(new GroundEffectController { greenParticle = Sparkle(parent) });
        return manager;
    }

    /// <summary>Reads the level catalogue now (thread-safe, once per process), so the level manager finds it ready.</summary>
    public static void Preload(string? contentRoot = null)
    {
        var root = contentRoot ?? LevelContent.FindContentRoot();
        if (root != null) Load(root);
    }

    /// <summary>The catalogue and level builder the level manager uses (read once per process); null without content.</summary>
    public static (LevelCatalogue catalogue, LevelCopyBuilder builder)? Loaded(string? contentRoot = null)
    {
        var root = contentRoot ?? LevelContent.FindContentRoot();
        return root == null ? null : Load(root);
    }

    private static (LevelCatalogue, LevelCopyBuilder) Load(string root)
    {
        lock (Gate)
        {
            if (_loaded is { } l && l.root == root) return (l.catalogue, l.builder);
            var catalogue = LevelContent.LoadCatalogue(root);
            var builder = new LevelCopyBuilder(root);
            _loaded = (root, catalogue, builder);
            return (catalogue, builder);
        }
    }

    /// <summary>Little cubes of dug ground: they pop out, tumble, fall and shrink away.</summary>
    private static ParticleSystem Debris(GameObject parent, string name)
    {
        var ps = ParticlePresets.Particles(parent.transform, name, ParticleLook.Cube, Color.white, max: 2048);
        // The ground is drawn without fog: so is what flies off it.
        ps.receiveFog = false;
        ps.shapeRadius = 0.1f;
        ps.startLifetimeMin = 0.5f;
        ps.startLifetimeMax = 0.9f;
        ps.gravityModifier = 1.2f;
        ps.endSizeFactor = 0.15f;
        ps.manualStepping = true;
        return ps;
    }

    /// <summary>A soft green-white star that blinks on a gem cell.</summary>
    private static ParticleSystem Sparkle(Transform parent)
    {
        var ps = ParticlePresets.Particles(parent, "GemSparkle", ParticleLook.Star, Color.FromHex("#B8FFD5"),
            color2: Color.white, speed: (0.1f, 0.4f), size: (0.35f, 0.7f), life: (0.5f, 0.8f), gravity: 0f, endSize: 0f, max: 128, radius: 0.1f);
        return ps;
    }
}
