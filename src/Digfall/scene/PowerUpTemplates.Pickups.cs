/*
 * Turns a pickup record of a level into a scene object. BuildPickup, registered with
 * LevelObjectBuilders by BuildPowerUps, checks the type, builds the badge, models, particles and
 * "+1" text, and hands them to a PowerUpCollectable. Each pickup gets the models and bursts of all
 * three types, stored by type number, whichever type it has itself.
 */
using Digfall.Core;
using Digfall.Levels;
using Digfall.Modifiers;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Scene;

public static partial class PowerUpTemplates
{
    /// <summary>
    /// Radius of the trigger circle; resizing the badge's discs in BuildPickup does not change it.
    /// </summary>
    public const float PickupRadius = 2.2f;

    /// <summary>A placed pickup: a glowing badge with the model of its type, turned to the camera, a trigger and its bursts.</summary>
    private static void BuildPickup(GameObject go, PowerUpPickupRecord record, LevelData level)
    {
        // TryParse also accepts digits, so "99" would parse even if no member had that value;
        // IsDefined turns it away before the type is used as an index. The check comes first, so a
        // rejected record leaves no half-built children under go.
        if (!Enum.TryParse<PowerUpType>(record.type, ignoreCase: false, out var type) || !Enum.IsDefined(type))
            throw new InvalidLevelObjectException($"unknown power-up type \"{record.type}\"");

        // Carries the discs, models and glow. The bursts and the "+1" text hang on go instead, so
        // moving or hiding the holder leaves them alone.
        var holder = new GameObject("Holder", go.transform);
        // Turned 90 degrees about x so the round face looks along z. This white disc is wider than
        // the coloured one in front of it and shows as a rim.
        var disc = MeshParts.Part(holder.transform, Mesh.Cylinder, new Vector3(0f, 0f, 0.4f), new Vector3(3.6f, 0.3f, 3.6f), Color.white, new Vector3(90f, 0f, 0f));
        disc.unlit = true;
        MeshParts.Part(holder.transform, Mesh.Cylinder, new Vector3(0f, 0f, 0.3f), new Vector3(3.1f, 0.32f, 3.1f), SkillColors[(int)type], new Vector3(90f, 0f, 0f));
        // The order follows PowerUpType: index 0 is the type whose button is the first in the
        // skill row.
        var models = new GameObject?[3];
        models[0] = RocketModel(holder.transform);
        models[1] = SizeUpModel(holder.transform);
        models[2] = ShieldModel(holder.transform);

        var glow = ParticlePresets.Particles(go.transform, "Glow", ParticleLook.Star, Color.white,
            color2: SkillColors[(int)type], speed: (0.2f, 0.6f), size: (0.2f, 0.4f), gravity: 0f, radius: 1.6f);
        glow.emissionRate = 8f;
        // Moved from go to the holder, so the glow goes wherever the badge goes.
        glow.transform.SetParent(holder.transform);
        glow.Play();

        var bursts = new ParticleSystem?[3];
        for (var i = 0; i < 3; i++)
        {
            // Only prepared here, not played; burst i has the colour of type i.
            var p = ParticlePresets.Particles(go.transform, "CollectParticle " + i, ParticleLook.Star, SkillColors[i],
                color2: Color.white, speed: (5f, 11f), size: (0.4f, 0.8f), gravity: 0.5f);
            bursts[i] = p;
        }

        var plus = new GameObject("PlusPowerUpText", go.transform);
        plus.transform.localPosition = new Vector3(0f, 1.5f, -2f);
        var text = plus.AddComponent<TextMesh>();
        text.text = "+1";
        text.characterSize = 2.2f;
        text.color = UiKit.Gold;
        // It stays a moment over the spot, then goes, so it never lingers behind the screen's buttons.
        plus.AddComponent<ObjectDisabler>().disableAfterSeconds = 1.2f;

        var col = go.AddComponent<CircleCollider2D>();
        col.radius = PickupRadius;
        // A trigger reports the overlap without pushing back, so the pickup does not block what
        // runs into it.
        col.isTrigger = true;
        go.AddComponent(new PowerUpCollectable
        {
            type = type,
            powerUps = models,
            collectParticle = bursts,
            holder = holder.transform,
            plusPowerUpText = plus,
        });
    }

    private static GameObject RocketModel(Transform parent)
    {
        var go = new GameObject("RocketModel", parent);
        // Body and fins share a tilt of -35 degrees, which leans the top to the right; the nose
        // therefore sits upper right and the fins lower left. Another angle needs both positions
        // moved.
        MeshParts.Part(go.transform, Mesh.Cylinder, new Vector3(0f, -0.1f, -0.3f), new Vector3(0.8f, 1.6f, 0.8f), Color.FromHex("#E53935"), new Vector3(0f, 0f, -35f));
        MeshParts.Part(go.transform, Mesh.Sphere, new Vector3(0.5f, 0.65f, -0.3f), new Vector3(0.82f, 0.9f, 0.82f), Color.FromHex("#FFF3E0"));
        MeshParts.Part(go.transform, Mesh.Cube, new Vector3(-0.45f, -0.8f, -0.3f), new Vector3(1.3f, 0.2f, 0.4f), Color.FromHex("#FFC107"), new Vector3(0f, 0f, -35f));
        return go;
    }

    private static GameObject SizeUpModel(Transform parent)
    {
        // An arrow pointing up: a shaft and a head of two tilted bars.
        var go = new GameObject("SizeUpModel", parent);
        var c = Color.FromHex("#FFF3E0");
        MeshParts.Part(go.transform, Mesh.Cube, new Vector3(0f, -0.35f, -0.3f), new Vector3(0.45f, 1.3f, 0.4f), c);
        // The two bars mirror each other: tilts of -40 and 40 degrees lean their tops together
        // into the arrow's point.
        MeshParts.Part(go.transform, Mesh.Cube, new Vector3(-0.3f, 0.35f, -0.3f), new Vector3(0.45f, 1f, 0.4f), c, new Vector3(0f, 0f, -40f));
        MeshParts.Part(go.transform, Mesh.Cube, new Vector3(0.3f, 0.35f, -0.3f), new Vector3(0.45f, 1f, 0.4f), c, new Vector3(0f, 0f, 40f));
        return go;
    }

    private static GameObject ShieldModel(Transform parent)
    {
        var go = new GameObject("ShieldModel", parent);
        MeshParts.Part(go.transform, Mesh.Cube, new Vector3(0f, 0.2f, -0.3f), new Vector3(1.3f, 1f, 0.35f), Color.FromHex("#E3F2FD"));
        // A square on its corner makes the shield's tip: half its diagonal is about 0.64, so it
        // reaches down to about -1.04, while the upper block ends at -0.3.
        MeshParts.Part(go.transform, Mesh.Cube, new Vector3(0f, -0.4f, -0.3f), new Vector3(0.9f, 0.9f, 0.35f), Color.FromHex("#E3F2FD"), new Vector3(0f, 0f, 45f));
        // The plates' front faces are at z -0.475 (-0.3 less half of 0.35) and the stripe's at
        // -0.55, so it stands out instead of sinking in.
        MeshParts.Part(go.transform, Mesh.Cube, new Vector3(0f, 0.05f, -0.5f), new Vector3(0.25f, 1.1f, 0.1f), Color.FromHex("#1565C0"));
        return go;
    }
}
