using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>
/// Moves the digging rumble with the crowd: it pans toward the side of the ground the crowd digs on and drops
/// in pitch as the crowd grows, so a big crowd sounds heavier than a lone digger.
/// </summary>
public sealed class DigRumbleFollower : Component
{
    /// <summary>Pan at the screen's edge: never hard left or right, the rumble is a bed under everything.</summary>
    public float maxPan = 0.6f;
    /// <summary>Pitch of a lone digger and of a crowd of <see cref="fullCrowd"/> or more.</summary>
    public float soloPitch = 1.12f, crowdPitch = 0.8f;
    public int fullCrowd = 256;
    /// <summary>Share of the way to the new pan and pitch each frame at 60 fps: glides, never jumps.</summary>
    public float follow = 0.08f;

    private float _pan, _pitch = 1f;

    protected override void LateUpdate()
    {
        var crowd = DiggerMachineManager.I;
        var sound = SoundController.I;
        if (crowd == null || sound == null) return;
        var count = crowd.activeDiggerMachines.Count;
        if (count > 0) Aim(crowd.midPos, count);
        sound.ShapeDigLoop(_pan, _pitch);
    }

    private void Aim(Vector3 middle, int count)
    {
        var targetPitch = PitchFor(count);
        // Across the ground, not the screen: the camera keeps the crowd near the middle of the view.
        var targetPan = _pan;
        if (GroundSprite.Current is { groundGridWidth: > 0 } ground)
        {
            var left = (ground.isNewBonusLevel ? GroundSprite.NewBonusWorldOffset : 0f) - GroundSprite.CellWorldSize * 0.5f;
            var across = (middle.X - left) / (ground.groundGridWidth * GroundSprite.CellWorldSize);
            targetPan = Math.Clamp(across * 2f - 1f, -1f, 1f) * maxPan;
        }
        // Frame-rate independent easing on real time, so it glides under a pause too.
        var k = 1f - MathF.Pow(1f - follow, Time.unscaledDeltaTime * 60f);
        _pan += (targetPan - _pan) * k;
        _pitch += (targetPitch - _pitch) * k;
    }

    /// <summary>Pitch for a crowd: falls evenly with each doubling of the crowd.</summary>
    public float PitchFor(int count)
    {
        var doublings = MathF.Log2(Math.Max(1, count)) / MathF.Log2(Math.Max(2, fullCrowd));
        return soloPitch + (crowdPitch - soloPitch) * Math.Clamp(doublings, 0f, 1f);
    }
}
