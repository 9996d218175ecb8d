/*
 * Creates the ready-made balls, ground and trigger zones that the physics tests place in the
 * current scene, and records the contact callbacks they cause. The builders return the component
 * the tests work with, and its gameObject is then used to attach a ContactLog. Balls carry a
 * Rigidbody2D and move; ground and zones have only a collider and stay where their transform puts
 * them.
 */
using Digfall.Platform;

namespace Digfall.Tests.Physics;

/// <summary>Builders and a contact recorder shared by the physics tests.</summary>
internal static class PhysicsTestKit
{
    /// <summary>
    /// The Rigidbody2D is added before the collider, so the circle belongs to a moving body from
    /// the start.
    /// </summary>
    public static Rigidbody2D Ball(string name, Vector2 at, float radius = 0.5f, string tag = "Untagged")
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = new Vector3(at, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>().radius = radius;
        return rb;
    }

    /// <summary>
    /// The y given is the top surface, not the centre: with y = 0 and height 1 the object sits at
    /// −0.5.
    /// </summary>
    public static BoxCollider2D Ground(string name = "ground", float y = 0f, float width = 20f, float height = 1f)
    {
        var go = new GameObject(name) { tag = "Ground" };
        go.transform.position = new Vector3(0f, y - height / 2f, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(width, height);
        return box;
    }

    public static BoxCollider2D Trigger(string name, Vector2 at, Vector2 size, string tag = "Zone")
    {
        var go = new GameObject(name) { tag = tag };
        go.transform.position = new Vector3(at, 0f);
        var box = go.AddComponent<BoxCollider2D>();
        box.size = size;
        box.isTrigger = true;
        return box;
    }
}

/// <summary>Writes every contact callback it receives as "Kind:otherName".</summary>
internal class ContactLog : Component
{
    /// <summary>
    /// Kept in order of arrival, so events[0] is the first callback heard.
    /// </summary>
    public readonly List<string> events = new();
    /// <summary>
    /// Holds the points of the latest Enter or Stay only; an Exit leaves them as they were.
    /// </summary>
    public readonly List<Vector2> lastContacts = new();
    public Vector2 lastRelativeVelocity;
    public Vector2 lastNormal;

    /// <summary>
    /// Compares the whole string, kind and tag together, and returns 0 when there is no match.
    /// </summary>
    public int Count(string e) => events.Count(x => x == e);

    /// <summary>
    /// The 2D callbacks write the other side's tag after the colon, the 3D ones at the end its
    /// name.
    /// </summary>
    protected internal override void OnTriggerEnter2D(Collider2D other) => events.Add("TriggerEnter:" + other.tag);
    protected internal override void OnTriggerStay2D(Collider2D other) => events.Add("TriggerStay:" + other.tag);
    protected internal override void OnTriggerExit2D(Collider2D other) => events.Add("TriggerExit:" + other.tag);

    protected internal override void OnCollisionEnter2D(Collision2D c)
    {
        events.Add("CollisionEnter:" + c.tag);
        lastContacts.Clear();
        lastContacts.AddRange(c.contacts);
        lastRelativeVelocity = c.relativeVelocity;
        lastNormal = c.normal;
    }

    /// <summary>
    /// Refreshes only the points; the speed and normal stay those of the last Enter.
    /// </summary>
    protected internal override void OnCollisionStay2D(Collision2D c)
    {
        events.Add("CollisionStay:" + c.tag);
        lastContacts.Clear();
        lastContacts.AddRange(c.contacts);
    }

    protected internal override void OnCollisionExit2D(Collision2D c) => events.Add("CollisionExit:" + c.tag);
    protected internal override void OnTriggerEnter(Collider other) => events.Add("Enter3D:" + other.name);
    protected internal override void OnTriggerExit(Collider other) => events.Add("Exit3D:" + other.name);
}
