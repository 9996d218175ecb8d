/*
 * Plays one digging scene from a fixed script and reduces the outcome to a SHA-256 hash, so that
 * two runs can be compared bit by bit. Play starts the level, drops diggers, steers for 3000 fixed
 * steps and then writes bodies, ground cells and saved data through HashStream. The tests call it
 * twice under different conditions, either with the same start, with the scene prepared early or
 * late, or with drawing off, and expect equal hashes. The order in which things are written is
 * part of the hash.
 */
using System.Security.Cryptography;
using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.Tests.Support;
using Xunit.Abstractions;

namespace Digfall.Tests.Digging;

/// <summary>
/// The same seed and the same finger give the same game, down to the last bit: a real level dug for a minute
/// of fixed steps by a crowd that keeps growing, while the finger steers left and right.
/// </summary>
[Collection("Scene")]
public class DeterminismTests
{
    /// <summary>
    /// One minute at 50 fixed steps a second.
    /// </summary>
    private const int Steps = 3000;
    private readonly ITestOutputHelper _out;

    public DeterminismTests(ITestOutputHelper output) => _out = output;

    [Fact]
    public void A_seeded_digging_scene_played_twice_ends_with_the_same_bodies_ground_and_save()
    {
        var a = Play();
        var b = Play();
        _out.WriteLine($"depth every 500 steps:{a.Pace}; hash {a.Hash}");
        // Two runs in which nothing moved would match as well, so the crowd must first have dug a
        // real distance.
        Assert.True(a.Depth > 5f, $"the crowd only dug {a.Depth:F2} units");
        Assert.Equal(a.Hash, b.Hash);
    }

    [Fact]
    public void A_scene_built_while_the_sdk_gets_ready_plays_exactly_as_one_built_at_ready()
    {
        var atReady = Play(store => GameSceneDriver.AfterSdkWait(prepareAhead: false, store));
        var ahead = Play(store => GameSceneDriver.AfterSdkWait(prepareAhead: true, store));
        Assert.Equal(atReady.Hash, ahead.Hash);
    }

    [Fact]
    public void A_run_that_draws_nothing_plays_exactly_as_one_that_draws()
    {
        // A headless run skips the work that only makes pictures; the game it plays must not notice.
        var drawn = Play();
        Application.isDrawn = false;
        try
        {
            var blind = Play();
            Assert.Equal(drawn.Hash, blind.Hash);
        }
        finally
        {
            // The flag is static, so it is set back even when the run or the comparison fails;
            // later tests would otherwise run undrawn.
            Application.isDrawn = true;
        }
    }

    /// <summary>The hash, and how deep the crowd got after every 500 steps (the digging pace).</summary>
    private readonly record struct Outcome(string Hash, float Depth, string Pace);

    /// <summary>
    /// The launch function chooses how the scene comes up on the given store; without one, a plain
    /// driver is built. The script after that is the same for all callers.
    /// </summary>
    private static Outcome Play(Func<MemoryKeyValueStore, GameSceneDriver>? launch = null)
    {
        var store = new MemoryKeyValueStore();
        var d = launch?.Invoke(store) ?? new GameSceneDriver(store);
        d.Progress.curentLevel = 6;
        d.GM.ChangeGameState(GamePhase.Merge);
        d.Frame();
        _ = d.GM.StartLevel(true);
        d.RunUntilPhase(GamePhase.Game);

        var dm = DiggerMachineManager.I!;
        var start = LevelManager.I!.currentLevel!.startDigger!.position;
        void Drop(int count, float height)
        {
            // Rows of ten, 3.1 units apart: x runs from -13.95 to 13.95 around the start, and the
            // whole-number i / 10 lifts each further row by 3.1. The first argument cycles through
            // 1, 2 and 3.
            for (var i = 0; i < count; i++)
                dm.SpawnDigger(1 + i % 3, start + new Vector3((i % 10 - 4.5f) * 3.1f, height + i / 10 * 3.1f, 0f));
        }

        Drop(30, 0f);
        // The lowest digger before the run is the zero mark. Y shrinks on the way down, so top
        // minus lowestPos grows with the depth.
        var top = dm.activeDiggerMachines.Min(x => x.transform.position.Y);
        d.PointerDown(new Vector2(270f, 480f));
        d.RunFixedSteps(1);
        var pace = "";
        for (var step = 0; step < Steps; step++)
        {
            // Steer: 1.5 s right, 1.5 s left; a few more diggers join every 10 s.
            var side = step / 75 % 2 == 0 ? 1f : -1f;
            d.PointerMove(new Vector2(270f + side * 90f, 480f));
            // Falls on steps 250, 750 and so on up to 2750: six drops of five, which with the
            // first 30 makes 60 diggers.
            if (step % 500 == 250) Drop(5, 2f);
            d.RunFixedSteps(1);
            if (step % 500 == 499) pace += $" {top - dm.lowestPos:F2}";
        }
        var depth = top - dm.lowestPos;

        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var w = new BinaryWriter(new HashStream(hash));
        foreach (var go in d.World.Objects)
        {
            if (!go.activeInHierarchy) continue;
            var rb = go.GetComponent<Rigidbody2D>();
            // Objects with neither a body nor a collider are left out, since they take no part in
            // the physics.
            if (rb == null && go.GetComponent<Collider2D>() == null) continue;
            // The writer puts a length before each string, so neighbouring names cannot run
            // together and hash alike.
            w.Write(go.name);
            var t = go.transform;
            Write(w, t.position);
            Write(w, t.rotation);
            if (rb == null) continue;
            // Floats go in as raw bytes without rounding, so a difference in the last bit changes
            // the hash.
            w.Write(rb.velocity.X); w.Write(rb.velocity.Y); w.Write(rb.angularVelocity);
        }
        foreach (var cell in LevelManager.I.currentLevel!.levelSprite!.cells)
        {
            w.Write(cell.health);
            w.Write(cell.isDestroyed);
        }
        var phase = d.GM.currentGamePhase;
        // The game is closed before the store is read, so whatever closing commits is part of the
        // hash too. The phase had to be read before this.
        d.Dispose();
        // Sorted by ordinal key, so the hash does not depend on the order the store lists its
        // entries in.
        foreach (var (key, value) in store.Committed.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            w.Write(key);
            w.Write(value.ToString() ?? "");
        }
        foreach (var report in store.ReadLevelReports()) w.Write(report.ToString() ?? "");
        w.Flush();
        return new Outcome(Convert.ToHexString(hash.GetHashAndReset()), depth, pace + $" ({phase})");
    }

    private static void Write(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X); w.Write(v.Y); w.Write(v.Z);
    }

    private static void Write(BinaryWriter w, Quaternion q)
    {
        w.Write(q.X); w.Write(q.Y); w.Write(q.Z); w.Write(q.W);
    }

    /// <summary>Feeds everything written into the hash.</summary>
    private sealed class HashStream(IncrementalHash hash) : Stream
    {
        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        /// <summary>
        /// The base class passes its span overload on to this one, so everything BinaryWriter sends
        /// ends up here.
        /// </summary>
        public override void Write(byte[] buffer, int offset, int count) => hash.AppendData(buffer, offset, count);
    }
}
