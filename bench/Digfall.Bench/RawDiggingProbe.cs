using Digfall.Digging;
using Digfall.Platform;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Digfall.Bench;

/// <summary>
/// The digging step of <see cref="DiggingStepBench"/> written straight against Aether, as a yardstick for what
/// our engine adds: the same 300 balls (size, mass, friction, no rotation, never asleep, the game's gravity
/// and steering forces), the level's ground cells eaten by the same rule, the same little static circles
/// switched on, off and moved under the crowd as cells die (one per free cell, never two side by side, taken
/// back once their digger has moved away), the level's other static shapes, the same Aether settings
/// (continuous collision on, default iterations). Little circles are made on first use and reused last-in
/// first-out, so the world holds only as many as were ever in use at once.
/// </summary>
internal sealed class RawDiggingProbe
{
    private const float CellSize = GroundSprite.CellWorldSize;
    private const float DigRadius = DiggerController.OrdinaryScale + 1f;
    private const int Hit = GroundSprite.HitDamage;

    private readonly DiggingGround _ground;
    private readonly int _count;
    private readonly AWorld _world = new(new AVec(0f, -9.81f));
    private readonly Body[] _diggers;
    private readonly int[] _health;
    /// <summary>Index into <see cref="_placed"/> of the little circle on a cell, or −1.</summary>
    private readonly int[] _circleAt;
    private readonly Stack<Body> _free = new();
    private readonly List<Placed> _placed = new();
    private readonly AVec _gravity;
    private int _step;

    private struct Placed
    {
        public Body Body;
        public int Cell, Owner;
    }

    /// <summary>Little circles switched on and taken back so far, and the most there ever were.</summary>
    public long Placements, Removals, CellsDug;
    public int Bodies => _free.Count + _placed.Count;

    public long AetherTicks;

    public RawDiggingProbe(DiggingGround ground, int diggers)
    {
        _ground = ground;
        _count = diggers;
        _health = (int[])ground.Health.Clone();
        _circleAt = new int[_health.Length];
        Array.Fill(_circleAt, -1);
        _gravity = new AVec(0f, Physics2D.DefaultGravity.Y * DiggerController.GameGravity);
        foreach (var s in ground.Statics)
        {
            var b = _world.CreateBody(s.Position, s.Angle, BodyType.Static);
            var f = b.CreateFixture(s.Shape.Clone());
            f.Friction = s.Friction;
            f.Restitution = s.Restitution;
            f.IsSensor = s.Sensor;
        }
        var r = DiggingTemplates.DiggerColliderRadius * DiggerController.OrdinaryScale;
        _diggers = new Body[diggers];
        for (var i = 0; i < diggers; i++)
        {
            var p = BenchCrowd.Slot(ground.Start, i);
            // Density for a mass of 1, the game's default.
            var b = _world.CreateCircle(r, 1f / (MathF.PI * r * r), new AVec(p.X, p.Y), BodyType.Dynamic);
            b.FixedRotation = true;
            b.SleepingAllowed = false;
            b.IgnoreGravity = true;
            b.AngularDamping = 0.05f;
            b.FixtureList[0].Friction = DiggingTemplates.DiggerFriction;
            _diggers[i] = b;
        }
    }

    /// <summary>The lowest ball's height.</summary>
    public float Lowest
    {
        get
        {
            var low = float.PositiveInfinity;
            foreach (var b in _diggers) low = MathF.Min(low, b.Position.Y);
            return low;
        }
    }

    /// <summary>The crowd's mean height.</summary>
    public float MeanY
    {
        get
        {
            var sum = 0f;
            foreach (var b in _diggers) sum += b.Position.Y;
            return sum / _count;
        }
    }

    public int Contacts(out int touching)
    {
        int all = 0;
        touching = 0;
        for (var c = _world.ContactList.Next; c != null && c != _world.ContactList; c = c.Next)
        {
            all++;
            if (c.IsTouching) touching++;
        }
        return all;
    }

    public int Placing => _placed.Count;

    /// <summary>The ground as it loads and the crowd back in its block at the top, at rest.</summary>
    public void Restart()
    {
        for (var i = _placed.Count - 1; i >= 0; i--) Remove(i);
        Array.Copy(_ground.Health, _health, _health.Length);
        for (var i = 0; i < _count; i++)
        {
            var p = BenchCrowd.Slot(_ground.Start, i);
            var at = new AVec(p.X, p.Y);
            _diggers[i].SetTransform(ref at, 0f);
            _diggers[i].LinearVelocity = AVec.Zero;
        }
    }

    public void Step()
    {
        var dt = Time.fixedDeltaTime;
        // The bench's finger: 1.5 s right, 1.5 s left.
        var push = (++_step / 75 % 2 == 0 ? 1f : -1f) * _ground.JoystickX * DiggingTemplates.MoveForceAmount * dt;

        // Little circles whose digger went on are taken back (the game's reach: squared distance against radius + 1).
        for (var i = _placed.Count - 1; i >= 0; i--)
        {
            var p = _placed[i];
            var d = p.Body.Position - _diggers[p.Owner].Position;
            if (d.X * d.X + d.Y * d.Y > DigRadius + 1f) Remove(i);
        }

        AVec mid = default;
        for (var i = 0; i < _count; i++) mid += _diggers[i].Position;
        mid /= _count;
        for (var i = 0; i < _count; i++)
        {
            var b = _diggers[i];
            var pos = b.Position;
            var force = _gravity + (mid - pos) * DiggerController.GroupPull + new AVec(push, 0f);
            b.ApplyForce(ref force);
            Dig(i, pos);
        }

        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        _world.Step(dt);
        AetherTicks += System.Diagnostics.Stopwatch.GetTimestamp() - started;
    }

    // Every cell inside the dig radius takes a hit; one still standing gets a little circle if no neighbour has one.
    private void Dig(int digger, AVec pos)
    {
        int w = _ground.Width, h = _ground.Height;
        var gy = (pos.Y - _ground.LevelEndSpace) / CellSize;
        var gx = pos.X / CellSize;
        var limit = DigRadius * DigRadius;
        int rowFrom = Math.Max((int)MathF.Ceiling(gy - DigRadius), 0), rowTo = Math.Min((int)MathF.Floor(gy + DigRadius + 1f), h);
        int colFrom = Math.Max((int)MathF.Ceiling(gx - DigRadius), 0), colTo = Math.Min((int)MathF.Floor(gx + DigRadius + 1f), w);
        for (var r = rowFrom; r < rowTo; r++)
        {
            var dy = gy - r;
            var room = limit - dy * dy;
            if (room <= 0f) continue;
            // Only the row's chord of the circle, a cell wider each side; the circle test decides.
            var half = MathF.Sqrt(room) + 1f;
            int from = Math.Max(colFrom, (int)MathF.Floor(gx - half)), to = Math.Min(colTo, (int)MathF.Ceiling(gx + half) + 1);
            for (var c = from; c < to; c++)
            {
                // Most cells round a digger are dug already: that is the first thing to ask.
                var cell = c + r * w;
                if (_health[cell] <= 0) continue;
                var dx = gx - c;
                if (dy * dy + dx * dx >= limit) continue;
                _health[cell] -= Hit;
                if (_health[cell] <= 0)
                {
                    CellsDug++;
                    if (_circleAt[cell] >= 0) Remove(_circleAt[cell]);
                    continue;
                }
                if (_circleAt[cell] < 0 && !NeighbourHasCircle(c, r)) Place(cell, c, r, digger);
            }
        }
    }

    private bool NeighbourHasCircle(int x, int y)
    {
        int w = _ground.Width, h = _ground.Height;
        for (var dy = -1; dy <= 1; dy++)
            for (var dx = -1; dx <= 1; dx++)
            {
                int cx = x + dx, cy = y + dy;
                if ((dx != 0 || dy != 0) && cx >= 0 && cx < w && cy >= 0 && cy < h && _circleAt[cx + cy * w] >= 0) return true;
            }
        return false;
    }

    private void Place(int cell, int x, int y, int owner)
    {
        var at = new AVec(x * CellSize, y * CellSize + _ground.LevelEndSpace);
        Body b;
        if (_free.Count > 0)
        {
            b = _free.Pop();
            b.SetTransformIgnoreContacts(ref at, 0f);
            b.Enabled = true;
        }
        else
        {
            b = _world.CreateCircle(DiggingTemplates.LittleColliderRadius, 1f, at, BodyType.Static);
            b.FixtureList[0].Friction = 0.4f;
        }
        // Touching contacts at once, not a step late.
        b.SetTransform(ref at, 0f);
        _circleAt[cell] = _placed.Count;
        _placed.Add(new Placed { Body = b, Cell = cell, Owner = owner });
        Placements++;
    }

    private void Remove(int index)
    {
        var p = _placed[index];
        p.Body.Enabled = false;
        _free.Push(p.Body);
        _circleAt[p.Cell] = -1;
        var last = _placed.Count - 1;
        if (index != last)
        {
            var moved = _placed[last];
            _placed[index] = moved;
            _circleAt[moved.Cell] = index;
        }
        _placed.RemoveAt(last);
        Removals++;
    }
}
