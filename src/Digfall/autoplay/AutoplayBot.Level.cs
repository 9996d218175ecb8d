using System.Collections;
using Digfall.Core;
using Digfall.Digging;
using Digfall.LevelEnd;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>Where the finger rests while steering, as a fraction of the game view: low, like a thumb, so the joystick ring never hides the diggers.</summary>
    public Vector2 holdAnchor = new(0.5f, 0.2f);
    /// <summary>How far below the group the bot looks for gems and damagers, in world units.</summary>
    public float lookAhead = 22f;

    /// <summary>On this level (first try only) the bot plays to lose: no buying, steering into damagers.</summary>
    public int loseOnLevel;

    /// <summary>While playing to lose, grind against the ground instead of steering into damagers (sure, but slow).</summary>
    public bool grindToLose;

    private bool Sabotage => loseOnLevel > 0 && _trackedLevel == loseOnLevel && _levelTries <= 1;

    private Vector2 _steer = new(0f, -0.6f);
    private float _steerAge = float.MaxValue;
    private float _wanderX;

    /// <summary>In a level: tap the boss once the group reached it, otherwise hold and steer.</summary>
    private IEnumerator? LevelStep()
    {
        return BossStep() ?? PowerUpStep() ?? IdlePictureStep() ?? HoldAndSteer(1.5f);
    }

    /// <summary>Keeps the finger down and moves it from the press point in the direction the group should go.</summary>
    private IEnumerator HoldAndSteer(float seconds)
    {
        var anchor = Camera.ViewportToScreenPoint(holdAnchor);
        if (!_holding)
        {
            holds++;
            Input.SetPointerPosition(anchor);
            Input.SetPointerDown(true);
            _holding = true;
            yield return null;
        }
        float t = 0f;
        while (t < seconds && GM is { currentGamePhase: GamePhase.Game or GamePhase.PicCrushing })
        {
            if (UiManager.I is { isOverlayScreenActive: true }) { ReleaseHold(); yield break; }
            _steerAge += Time.unscaledDeltaTime;
            if (_steerAge > 0.25f)
            {
                _steerAge = 0f;
                _steer = ChooseSteer();
            }
            float range = JoystickManager.I!.joystick?.handleRange ?? 150f;
            Input.SetPointerPosition(anchor + _steer * range * Canvas.ScaleFactor);
            t += Time.unscaledDeltaTime;
            yield return null;
        }
    }

    /// <summary>
    /// Scores bands of the ground under the group: gems pull, damagers push hard, nearer cells count more;
    /// the group steers toward the best band and always a little down. After a long level it wanders.
    /// </summary>
    private Vector2 ChooseSteer()
    {
        var machines = DiggerMachineManager.I;
        var ground = LevelManager.I!.currentLevel?.levelSprite;
        if (machines == null || ground == null || machines.activeDiggerMachines.Count == 0) return new Vector2(0f, -0.6f);
        if (BonusSteer() is { } picture) return picture;
        if (EndlessSteer(machines, ground) is { } shaft) return shaft;
        if (LevelEndManagerPlates.I is { isEnteredPlatesPhase: true }) return new Vector2(0f, -1f);
        var mid = machines.midPos;

        if (_phaseSeconds > levelWanderSeconds)
        {
            if (GameRandom.Chance(0.1f)) _wanderX = GameRandom.Range(-1f, 1f);
            return new Vector2(_wanderX, -0.5f);
        }
        if (GateSteer(machines) is { } toGate) return toGate;
        // A tester who wants to see a loss: grind the group sideways and upward until it wears out.
        if (Sabotage && grindToLose) return new Vector2(mid.X < 25f ? -1f : 1f, 1f);

        const int bands = 10;
        Span<float> score = stackalloc float[bands];
        float bandWidth = ground.groundGridWidth * GroundSprite.CellWorldSize / bands;
        float lift = GameManager.I!.levelEndSpaceLength;
        int cy0 = (int)((mid.Y - lookAhead - lift) / GroundSprite.CellWorldSize);
        int cy1 = (int)((mid.Y - lift) / GroundSprite.CellWorldSize);
        cy0 = Math.Clamp(cy0, 0, ground.groundGridHeight - 1);
        cy1 = Math.Clamp(cy1, 0, ground.groundGridHeight - 1);
        var cells = ground.cells;
        if (cells.GetLength(0) < ground.groundGridWidth || cells.GetLength(1) < ground.groundGridHeight) return new Vector2(0f, -0.6f);
        for (int y = cy0; y <= cy1; y++)
        {
            float near = 1f + (y - cy0) / (float)Math.Max(1, cy1 - cy0);
            for (int x = 0; x < ground.groundGridWidth; x += 2)
            {
                var c = cells[x, y];
                if (c == null || c.isDestroyed) continue;
                int band = Math.Min(bands - 1, (int)(x * GroundSprite.CellWorldSize / bandWidth));
                if (c.isUpgrader) score[band] += 1f * near;
                else if (c.isDamager) score[band] += (Sabotage ? 4f : -4f) * near;
            }
        }
        int best = -1;
        float bestScore = float.MinValue;
        for (int i = 0; i < bands; i++)
        {
            float centre = (i + 0.5f) * bandWidth;
            // Staying close to the group is worth a little, so it does not zigzag for nothing.
            float s = score[i] - MathF.Abs(centre - mid.X) * 0.3f + HazardScore(centre, bandWidth, mid)
                + PickupPull(centre, bandWidth, mid);
            if (s > bestScore) { bestScore = s; best = i; }
        }
        float target = (best + 0.5f) * bandWidth;
        float dx = Math.Clamp((target - mid.X) / 8f, -1f, 1f);
        return new Vector2(dx, -0.6f);
    }
}
