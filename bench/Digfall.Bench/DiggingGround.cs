using Digfall.Core;
using Digfall.Digging;
using Digfall.Gates;
using Digfall.Levels;
using Digfall.Platform;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Digfall.Bench;

/// <summary>
/// What the raw-Aether probe copies from the game before it starts: the level's ground as it loads, the solid
/// and sensor shapes the level puts in the physics world, where the crowd starts and how far the swinging
/// finger pushes the joystick. Read once from the real scene, which is then closed.
/// </summary>
internal sealed class DiggingGround
{
    public sealed record StaticShape(nkast.Aether.Physics2D.Common.Vector2 Position, float Angle, Shape Shape, float Friction, float Restitution, bool Sensor);

    public int Width, Height;
    /// <summary>Cell health by x + y × width, as the level loads; 0 or less is dug.</summary>
    public int[] Health = Array.Empty<int>();
    public float LevelEndSpace;
    public Vector3 Start;
    public float JoystickX;
    public readonly List<StaticShape> Statics = new();

    /// <summary>Starts <paramref name="level"/> in the real scene with its gates off and reads it.</summary>
    public static DiggingGround Read(int level)
    {
        using var scene = new MeteredLevel(level);
        foreach (var gate in scene.Scene.World.FindObjectsOfType<Multiplier>()) gate.gameObject.SetActive(false);
        var ground = LevelManager.I!.currentLevel!.levelSprite!;
        var g = new DiggingGround
        {
            Width = ground.groundGridWidth,
            Height = ground.groundGridHeight,
            LevelEndSpace = GameManager.I!.levelEndSpaceLength,
            Start = LevelManager.I.currentLevel.startDigger!.position,
        };
        g.Health = new int[g.Width * g.Height];
        for (var y = 0; y < g.Height; y++)
            for (var x = 0; x < g.Width; x++)
            {
                var cell = ground.cells[x, y];
                g.Health[x + y * g.Width] = cell.isDestroyed ? 0 : Math.Max(cell.health, 1);
            }
        foreach (var b in Physics2DSystem.Of(scene.Scene.World).Aether.BodyList)
        {
            if (b.BodyType != BodyType.Static || !b.Enabled) continue;
            if (b.Tag is Component c && c.GetComponent<LittleCircleCollider>() != null) continue;
            foreach (var f in b.FixtureList)
                g.Statics.Add(new StaticShape(b.Position, b.Rotation, f.Shape.Clone(), f.Friction, f.Restitution, f.IsSensor));
        }
        // The joystick as the bench's finger holds it: down in the middle, then swung to one side.
        Input.SetPointerPosition(new Vector2(270f, 480f));
        Input.SetPointerDown(true);
        scene.Host.RunFrame(Time.fixedDeltaTime);
        BenchCrowd.Swing(scene.Host, 1);
        g.JoystickX = JoystickManager.I!.joystick!.Direction.X;
        return g;
    }
}
