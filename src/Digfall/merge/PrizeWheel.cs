using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Merge;

/// <summary>
/// What the board's prize wheels share: where their slots sit, which slot a turned wheel lands on, and the
/// ticks while it turns.
/// </summary>
public static class PrizeWheel
{
    public const int Slots = 8;
    public const float SlotStep = 360f / Slots;
    /// <summary>
    /// Angle of slot 0 (degrees anticlockwise from the right). The slots run clockwise from there, which puts
    /// slot 5 at the top for wheel angles 277.5°–322.5°: the out-of-gems spinner's first spins (1000°–1039°)
    /// stop on its best prize.
    /// </summary>
    public const float FirstSlotAngle = 15f;

    /// <summary>Where slot <paramref name="index"/> sits on an unturned wheel of the given radius.</summary>
    public static Vector2 SlotPosition(int index, float radius)
    {
        var a = (FirstSlotAngle - index * SlotStep) * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
    }

    /// <summary>The slot highest on the screen; the first in array order when two are level.</summary>
    public static int HighestSlot(IReadOnlyList<Ui_SurpriseChestReward> rewards)
    {
        var best = -1;
        var bestY = float.MinValue;
        for (var i = 0; i < rewards.Count; i++)
        {
            var y = rewards[i].transform.position.Y;
            if (y > bestY + 0.001f)
            {
                best = i;
                bestY = y;
            }
        }
        return best;
    }

    /// <summary>Index of the slot gap under the pointer for a wheel turned by <paramref name="z"/> degrees.</summary>
    public static int TickIndex(float z) => (int)MathF.Floor((z - (90f - FirstSlotAngle) + SlotStep / 2f) / SlotStep);

    /// <summary>Turns the wheel to <paramref name="z"/> degrees; the slots turn with it but stay upright, so their numbers read.</summary>
    public static void SetTurn(Transform wheel, IReadOnlyList<Ui_SurpriseChestReward> slots, float z)
    {
        wheel.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathF.PI / 180f);
        var upright = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -z * MathF.PI / 180f);
        for (var i = 0; i < slots.Count; i++) slots[i].transform.localRotation = upright;
    }

    /// <summary>A rotation tween that clicks once each time a slot passes the pointer.</summary>
    public static Tween Spin(Transform wheel, IReadOnlyList<Ui_SurpriseChestReward> slots, float fromZ, float toZ, float seconds)
    {
        var last = TickIndex(fromZ);
        var z = fromZ;
        return Tweens.To(() => z, v =>
        {
            z = v;
            SetTurn(wheel, slots, v);
            var tick = TickIndex(v);
            if (tick == last) return;
            last = tick;
            SoundController.I!.PlayUISound(UISoundTypes.SagaMove);
        }, toZ, seconds).SetEase(Ease.OutQuart).SetTarget(wheel);
    }

    /// <summary>The wheel's current turn about z in degrees, 0 … 360.</summary>
    public static float AngleOf(Transform wheel) => wheel.localEulerAngles.Z;
}
