/*
 * Turns the hazard records of a level into working game objects. Register pairs each record type
 * with a marker name and a builder, so it has to run before a level with these hazards is built. A
 * builder receives the marker object and its record, adds colliders, look and behaviour to the
 * marker or its children, and returns the main component. Children are placed relative to the
 * marker, which is why level positions are turned into differences first. Values that cannot make
 * a working hazard, such as a radius of zero, raise InvalidLevelObjectException with a phrase that
 * says what is wrong.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.LevelEnd;
using Digfall.Levels;
using Digfall.Platform;

using static Digfall.Digging.HazardLooks;

namespace Digfall.Scene;

/// <summary>
/// Builds the hazards a level places: each marker becomes its working component with colliders and a look a
/// player reads at once. Registered once when the scene is built.
/// </summary>
public static class HazardTemplates
{
    public static void Register()
    {
        LevelObjectBuilders.Register<ChainObstacleRecord>("ChainObstacle", (go, rec, level) => BuildChain(go, rec, level));
        LevelObjectBuilders.Register<SlowAreaRecord>("SlowArea", (go, rec, level) => BuildSlowArea(go, rec, level));
        LevelObjectBuilders.Register<VortexRecord>("Vortex", (go, rec, level) => BuildVortex(go, rec, level));
        LevelObjectBuilders.Register<DirectionalForceAreaRecord>("DirectionalForceArea", (go, rec, level) => BuildForceArea(go, rec, level));
        LevelObjectBuilders.Register<PortalRecord>("Portal", (go, rec, level) => BuildPortal(go, rec, level));
        LevelObjectBuilders.Register<ObstacleRecord>("Obstacle", (go, rec, level) => BuildObstacle(go, rec, level));
        LevelObjectBuilders.Register<EnemyRecord>("Enemy", (go, rec, level) => BuildEnemy(go, rec, level));
    }

    /// <summary>A chain of hinged links between two bolted anchors; the marker stands at the record's start.</summary>
    public static ChainObstacle BuildChain(GameObject go, ChainObstacleRecord rec, LevelData level)
    {
        // Worked example: from (2, 1) to (8, 9) gives span (6, 8), length 10, direction (0.6, 0.8)
        // and an angle of about 53 degrees. With 5 parts each link is 2 long, and the first link's
        // centre lies at (0.6, 0.8) from the marker.
        var span = (rec.to.ToVector2() - rec.from.ToVector2());
        float length = span.Length();
        // Also keeps the division by length below away from zero.
        if (length < 1f) throw new InvalidLevelObjectException($"its anchors are {length:0.##} apart");
        if (rec.maxHealth <= 0) throw new InvalidLevelObjectException($"its health is {rec.maxHealth}");
        // A part count of 1, 0 or less still gives two links, so the chain can bend and n / 2
        // below is a valid index.
        int n = Math.Max(2, rec.partCount);
        var dir = span / length;
        float angle = MathF.Atan2(dir.Y, dir.X) * Mathf.Rad2Deg;
        float linkLength = length / n;

        var chain = go.AddComponent(new ChainObstacle { maxHealth = rec.maxHealth });
        var start = Anchor(go.transform, "AnchorFrom", Vector2.Zero);
        var end = Anchor(go.transform, "AnchorTo", span);
        var prev = start;
        for (int i = 0; i < n; i++)
        {
            var link = new GameObject("ChainPart" + i, go.transform);
            var centre = dir * ((i + 0.5f) * linkLength);
            link.transform.localPosition = new Vector3(centre, 0f);
            link.transform.localEulerAngles = new Vector3(0f, 0f, angle);
            var rb = link.AddComponent<Rigidbody2D>();
            rb.mass = 3f;
            rb.angularDrag = 2f;
            // The box is 2% longer than the link's share, so neighbouring boxes overlap slightly
            // and leave no gap at the hinges.
            link.AddComponent(new BoxCollider2D { size = new Vector2(linkLength * 1.02f, ChainThickness) });
            // Hinges the link's near end to the body before it: the start anchor for the first
            // link, the previous link for the others.
            var joint = link.AddComponent(new HingeJoint2D { connectedBody = prev, anchor = new Vector2(-linkLength / 2f, 0f) });
            // The last link also hinges its far end to the end anchor, so n links have n + 1
            // hinges. This extra one is not added to chainParts, which holds one joint per link.
            if (i == n - 1) link.AddComponent(new HingeJoint2D { connectedBody = end, anchor = new Vector2(linkLength / 2f, 0f) });
            var contacts = link.AddComponent<CollisionEventTransporter>();
            // Each link reports its contacts to the one ChainObstacle, so the links share a single
            // health value.
            contacts.onCollisionEnter.Add(chain.OnInteractedDigger);
            contacts.onCollisionExit.Add(chain.OnInteractionExitDigger);
            ChainLinkLook(link.transform, linkLength, i % 2 == 1);
            chain.chainParts.Add(joint);
            prev = rb;
        }
        // Integer division: 5 links give index 2, the exact middle; 4 links also give 2, the link
        // just past the middle.
        chain.middleChainPart = chain.chainParts[n / 2];

        var holder = new GameObject("HealthArea", go.transform);
        // The health plate sits 1.7 above the midpoint of the span: for span (6, 8) that is (3,
        // 5.7). Smaller z is nearer the viewer, so the larger Edge quad, 0.05 further back, shows
        // as a 0.1 rim around Back.
        holder.transform.localPosition = new Vector3(span / 2f + new Vector2(0f, 1.7f), FrontZ - 0.4f);
        MeshParts.Quad(holder.transform, "Back", Vector3.Zero, new Vector2(3.6f, 1.5f), Color.FromHex("#2B1D14"));
        MeshParts.Quad(holder.transform, "Edge", new Vector3(0f, 0f, 0.05f), new Vector2(3.8f, 1.7f), Color.FromHex("#C9CED6"));
        chain.healthText = Label(holder.transform, rec.maxHealth.ToString(System.Globalization.CultureInfo.InvariantCulture), 1.2f, Color.white);
        chain.healthAreaHolder = holder;
        return chain;
    }

    /// <summary>
    /// Makes a fixed end for the chain. The body is kinematic, so the pull of the links does not
    /// move it. The rivet's centre lies 0.65 in front of the bolt's, whose half depth is 0.6, so it
    /// stands out from the face.
    /// </summary>
    private static Rigidbody2D Anchor(Transform parent, string name, Vector2 at)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = new Vector3(at, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Kinematic;
        MeshParts.Cube(go.transform, "Bolt", new Vector3(0f, 0f, FrontZ), new Vector3(1.5f, 1.5f, 1.2f), Color.FromHex("#4A4F57"));
        MeshParts.Cube(go.transform, "Rivet", new Vector3(0f, 0f, FrontZ - 0.65f), new Vector3(0.6f, 0.6f, 0.2f), Color.FromHex("#D9DEE5"));
        return rb;
    }

    /// <summary>A round sticky patch of honey with bubbles; it shrinks as diggers wear it.</summary>
    public static DiggerSlowArea BuildSlowArea(GameObject go, SlowAreaRecord rec, LevelData level)
    {
        // Written as a negated comparison so that NaN is rejected along with zero and negative
        // radii; the size and gold checks below do the same.
        if (!(rec.radius > 0f)) throw new InvalidLevelObjectException($"its radius is {rec.radius}");
        // A trigger reports overlaps without blocking, so diggers can enter the patch.
        var col = go.AddComponent(new CircleCollider2D { radius = rec.radius, isTrigger = true });
        var model = SlowAreaLook(go.transform, rec.radius);
        var particles = Sparks(go.transform, "DamageParticles", Color.FromHex("#FFC94A"), Color.FromHex("#FFF2B8"), ParticleLook.Round);
        particles.shapeRadius = rec.radius * 0.6f;
        return go.AddComponent(new DiggerSlowArea { circleCollider2D = col, model = model, damageParticleSystem = particles });
    }

    /// <summary>A swirl of blue arms around a dark eye that pulls diggers in.</summary>
    public static DiggerVortex BuildVortex(GameObject go, VortexRecord rec, LevelData level)
    {
        if (!(rec.radius > 0f)) throw new InvalidLevelObjectException($"its radius is {rec.radius}");
        go.AddComponent(new CircleCollider2D { radius = rec.radius, isTrigger = true });
        VortexLook(go.transform, rec.radius);
        return go.AddComponent<DiggerVortex>();
    }

    /// <summary>A box of current with arrows streaming the way it pushes.</summary>
    public static DiggerDirectionalForceArea BuildForceArea(GameObject go, DirectionalForceAreaRecord rec, LevelData level)
    {
        var size = rec.size.ToVector2();
        if (!(size.X > 0f && size.Y > 0f)) throw new InvalidLevelObjectException($"its size is {size}");
        go.AddComponent(new BoxCollider2D { size = size, isTrigger = true });
        var from = new GameObject("FromDirection", go.transform).transform;
        // The record's direction points share the space of pos, so subtracting pos makes them
        // relative to the marker: pos (10, 4) and fromDirection (8, 4) give (-2, 0).
        from.localPosition = new Vector3((rec.fromDirection.ToVector2() - rec.pos.ToVector2()), 0f);
        var to = new GameObject("ToDirection", go.transform).transform;
        to.localPosition = new Vector3((rec.toDirection.ToVector2() - rec.pos.ToVector2()), 0f);
        var editorArrow = new GameObject("DirectionArrowForEditor", go.transform);
        var area = go.AddComponent(new DiggerDirectionalForceArea
        {
            forceAmount = rec.forceAmount, fromDirectionTransform = from, toDirectionTransform = to, directionArrowForEditor = editorArrow,
        });
        // This angle only turns the arrows; the area itself is given the two transforms. From (8,
        // 4) to (8, 7) gives 90 degrees. Points closer than 0.0001 have no usable direction, and
        // the look gets 0.
        var d = (rec.toDirection.ToVector2() - rec.fromDirection.ToVector2());
        ForceAreaLook(go.transform, size, d.LengthSquared() < 1e-8f ? 0f : MathF.Atan2(d.Y, d.X) * Mathf.Rad2Deg);
        return area;
    }

    /// <summary>An orange entrance ring and a blue exit ring; the marker stands at the entrance.</summary>
    public static DiggerPortal BuildPortal(GameObject go, PortalRecord rec, LevelData level)
    {
        var entrance = new GameObject("PortalIn", go.transform);
        entrance.AddComponent(new CircleCollider2D { radius = PortalRadius, isTrigger = true });
        var exit = new GameObject("PortalOut", go.transform);
        // The entrance keeps the marker's own position, so the exit is placed by the difference:
        // in (3, 5) and out (10, 1) give (7, -4).
        exit.transform.localPosition = new Vector3((rec.portalOut.ToVector2() - rec.portalIn.ToVector2()), 0f);
        var portal = go.AddComponent(new DiggerPortal { portalInTransform = entrance.transform, portalOutTransform = exit.transform });
        // Only the entrance has a collider and a transporter, so reaching the exit ring does not
        // trigger the portal check. The portal component is made first because its method is the
        // listener.
        entrance.AddComponent<TriggerEventTransporter>().onTriggerEnter.Add(portal.CheckDiggerInteractedPortal);
        PortalLook(entrance.transform, Color.FromHex("#FF8A1F"), Color.FromHex("#7B3CFF"), 150f);
        PortalLook(exit.transform, Color.FromHex("#22C6FF"), Color.FromHex("#8FE3FF"), -150f);
        go.AddComponent(new PortalFeedback { portal = portal });
        return portal;
    }

    /// <summary>A red block bristling with steel spikes; a moving one slides along x under the marker.</summary>
    public static ObstacleController BuildObstacle(GameObject go, ObstacleRecord rec, LevelData level)
    {
        var size = rec.size.ToVector2();
        if (!(size.X > 0f && size.Y > 0f)) throw new InvalidLevelObjectException($"its size is {size}");
        // The block is a child so that a moving obstacle can change its local position while the
        // marker stays put.
        var block = new GameObject("ObstacleBlock", go.transform);
        block.AddComponent(new BoxCollider2D { size = size });
        ObstacleLook(block.transform, size);
        if (rec.isMoving)
        {
            // The type name is parsed only for moving obstacles, so a still one may carry any text
            // here. Matching is case-sensitive.
            if (!Enum.TryParse<MovementType>(rec.currentMovementType, out var type))
                throw new InvalidLevelObjectException($"its movement type '{rec.currentMovementType}' is unknown");
            block.AddComponent(new ObstacleMovement
            {
                currentMovementType = type, startLocalPos = new Vector3(rec.startLocalPos.ToVector2(), 0f),
                endLocalPos = new Vector3(rec.endLocalPos.ToVector2(), 0f), speed = rec.speed,
            });
        }
        // The controller sits on the block, not on the marker object passed in.
        return block.AddComponent<ObstacleController>();
    }

    /// <summary>A horned purple digger-eater with a health bar; it pays its gold when dug to death.</summary>
    public static Enemy BuildEnemy(GameObject go, EnemyRecord rec, LevelData level)
    {
        if (!(rec.gemGainAmount > 0)) throw new InvalidLevelObjectException($"its gold is {rec.gemGainAmount}");
        var rb = go.AddComponent<Rigidbody2D>();
        rb.bodyType = RigidbodyType2D.Kinematic;
        rb.gravityScale = 0f;
        rb.drag = 6f;
        rb.angularDrag = 4f;
        // Despite the field's name, Enemy.capsuleCollider receives this circle.
        var col = go.AddComponent(new CircleCollider2D { radius = EnemyRadius });
        var (model, outline, renderers) = EnemyLook(go.transform);
        var bar = EnemyHealthBar(go.transform);
        var gem = new GameObject("GemSpawnPosition", go.transform);
        gem.transform.localPosition = new Vector3(0f, 0.5f, FrontZ);
        var enemy = go.AddComponent(new Enemy
        {
            gemGainAmount = new BigNumber((float)rec.gemGainAmount), capsuleCollider = col, rb = rb, modelTransform = model,
            gemSpawnPosition = gem.transform, enemyOutline = outline, healthBar = bar,
        });
        // Enemy and animator refer to each other, so the enemy is added first and its animator
        // field is filled in afterwards; it is not yet set while Enemy is being added.
        enemy.animator = go.AddComponent(new EnemyAnimator { model = model, renderers = renderers, enemy = enemy });
        return enemy;
    }
}
