using AFixed2 = nkast.Aether.Physics2D.Common.FixedArray2<nkast.Aether.Physics2D.Common.Vector2>;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Digfall.Platform;

public sealed partial class Physics2DSystem
{
    private enum Phase : byte { Enter, Stay, Exit }

    /// <summary>Two colliders that touch; kept between steps to tell enter, stay and exit apart.</summary>
    private sealed class Pair
    {
        public Collider2D A = null!;
        public Collider2D B = null!;
        public long Seen;
        public bool Trigger;
        public bool New;
        public readonly Collision2D ForA = new();
        public readonly Collision2D ForB = new();
    }

    private readonly record struct ContactEvent(Pair Pair, Phase Phase);

    // Room for a busy level from the start, so a step that meets more pairs than ever before still allocates
    // nothing: pairs come from the pool, and the tables do not grow. A crowd of 300 digging beside the rocket
    // rain and a TNT cannon outgrew a pool of 64.
    private const int PairsAhead = 256;

    private readonly Dictionary<long, Pair> _pairs = new(4 * PairsAhead);
    private readonly Stack<Pair> _pairPool = NewPairPool();
    private readonly List<ContactEvent> _events = new(8 * PairsAhead);

    private static Stack<Pair> NewPairPool()
    {
        var pool = new Stack<Pair>(4 * PairsAhead);
        for (var i = 0; i < PairsAhead; i++) pool.Push(new Pair());
        return pool;
    }

    private void CollectContacts()
    {
        var head = Aether.ContactList;
        for (var c = head.Next; c != null && c != head; c = c.Next)
        {
            if (!c.IsTouching) continue;
            if (c.FixtureA.Tag is not Collider2D a || c.FixtureB.Tag is not Collider2D b || a == b) continue;
            // Most touching pairs in a digging crowd have no one to tell: no pair, no points, no events.
            var wanted = a.isTrigger || b.isTrigger ? ContactCallbacks.AnyTrigger : ContactCallbacks.AnyCollision;
            if (((ListenersOf(a) | ListenersOf(b)) & wanted) == 0) continue;
            var flipped = a._id > b._id;
            if (flipped) (a, b) = (b, a);
            var key = ((long)a._id << 32) | (uint)b._id;
            if (!_pairs.TryGetValue(key, out var p))
            {
                p = _pairPool.Count > 0 ? _pairPool.Pop() : new Pair();
                p.A = a;
                p.B = b;
                p.New = true;
                p.Trigger = a.isTrigger || b.isTrigger;
                _pairs.Add(key, p);
            }
            if (p.Seen != StepCount)
            {
                p.Seen = StepCount;
                p.Trigger = a.isTrigger || b.isTrigger;
                p.ForA.Reset(b, a);
                p.ForB.Reset(a, b);
            }
            if (!p.Trigger) AddPoints(p, c, flipped);
        }

        foreach (var (key, p) in _pairs)
        {
            if (p.Seen != StepCount)
            {
                _events.Add(new ContactEvent(p, Phase.Exit));
                _pairs.Remove(key);
                continue;
            }
            _events.Add(new ContactEvent(p, p.New ? Phase.Enter : Phase.Stay));
            var va = p.A.attachedRigidbody?.VelocityForContacts(p.New) ?? Vector2.Zero;
            var vb = p.B.attachedRigidbody?.VelocityForContacts(p.New) ?? Vector2.Zero;
            p.ForA.relativeVelocity = vb - va;
            p.ForB.relativeVelocity = va - vb;
            p.New = false;
        }
    }

    /// <summary>What the collider's object and its body's object may listen for; contacts go to both.</summary>
    /// <remarks>Kept on the collider: a crowd has hundreds of touching pairs a step, and reaching two objects per side for each was most of the cost.</remarks>
    private static ContactCallbacks ListenersOf(Collider2D c)
    {
        var epoch = GameObject.ContactListenerEpoch;
        if (c._listenersEpoch == epoch) return c._listeners;
        var own = c.gameObject._contactListeners;
        var rb = c._rigidbody;
        c._listeners = rb == null ? own : own | rb.gameObject._contactListeners;
        c._listenersEpoch = epoch;
        return c._listeners;
    }

    private static void AddPoints(Pair p, Contact c, bool flipped)
    {
        var n = c.Manifold.PointCount;
        if (n == 0) return;
        c.GetWorldManifold(out AVec normal, out AFixed2 points);
        // Aether's normal points from fixture A to B; ours points from the other collider towards the receiver.
        var towardsB = flipped ? -normal.ToN() : normal.ToN();
        p.ForA.normal = -towardsB;
        p.ForB.normal = towardsB;
        for (var i = 0; i < n; i++)
        {
            var pt = points[i].ToN();
            p.ForA.contacts.Add(pt);
            p.ForB.contacts.Add(pt);
        }
    }

    private void DispatchContacts()
    {
        // Handlers may create, destroy or toggle bodies: Aether is not stepping now, and the event list is ours.
        for (var i = 0; i < _events.Count; i++)
        {
            var (p, phase) = _events[i];
            Deliver(p.A, p.B, p.ForA, p.Trigger, phase);
            Deliver(p.B, p.A, p.ForB, p.Trigger, phase);
        }
        for (var i = 0; i < _events.Count; i++)
        {
            var (p, phase) = _events[i];
            if (phase != Phase.Exit) continue;
            p.A = p.B = null!;
            p.ForA.Reset(null!, null!);
            p.ForB.Reset(null!, null!);
            _pairPool.Push(p);
        }
        _events.Clear();
    }

    private static void Deliver(Collider2D self, Collider2D other, Collision2D collision, bool trigger, Phase phase)
    {
        var go = self.gameObject;
        if (!go.IsAlive || !go.activeInHierarchy) return;
        DeliverTo(go, other, collision, trigger, phase);
        var rbObject = self.attachedRigidbody?.gameObject;
        if (rbObject != null && rbObject != go && rbObject.IsAlive && rbObject.activeInHierarchy)
            DeliverTo(rbObject, other, collision, trigger, phase);
    }

    private static void DeliverTo(GameObject go, Collider2D other, Collision2D collision, bool trigger, Phase phase)
    {
        var wanted = (phase, trigger) switch
        {
            (Phase.Enter, true) => ContactCallbacks.TriggerEnter,
            (Phase.Stay, true) => ContactCallbacks.TriggerStay,
            (Phase.Exit, true) => ContactCallbacks.TriggerExit,
            (Phase.Enter, false) => ContactCallbacks.CollisionEnter,
            (Phase.Stay, false) => ContactCallbacks.CollisionStay,
            _ => ContactCallbacks.CollisionExit,
        };
        var list = go.components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if ((c._contactCallbacks & wanted) == 0 || !c.isActiveAndEnabled) continue;
            try
            {
                switch (phase)
                {
                    case Phase.Enter when trigger: c.OnTriggerEnter2D(other); break;
                    case Phase.Stay when trigger: c.OnTriggerStay2D(other); break;
                    case Phase.Exit when trigger: c.OnTriggerExit2D(other); break;
                    case Phase.Enter: c.OnCollisionEnter2D(collision); break;
                    case Phase.Stay: c.OnCollisionStay2D(collision); break;
                    default: c.OnCollisionExit2D(collision); break;
                }
            }
            catch (Exception ex)
            {
                World.ReportFailure(c, CallbackName(phase, trigger), ex);
            }
        }
    }

    private static string CallbackName(Phase phase, bool trigger) => (phase, trigger) switch
    {
        (Phase.Enter, true) => "OnTriggerEnter2D",
        (Phase.Stay, true) => "OnTriggerStay2D",
        (Phase.Exit, true) => "OnTriggerExit2D",
        (Phase.Enter, false) => "OnCollisionEnter2D",
        (Phase.Stay, false) => "OnCollisionStay2D",
        _ => "OnCollisionExit2D",
    };
}
