using Digfall.Core;

namespace Digfall.ContentGen;

internal sealed partial class NormalLevelBuilder
{
    /// <summary>Every fourth normal template from the third on drops its diggers through a plinko field before the plates.</summary>
    private bool HasPlinko => !_boss && _t >= 2 && _t % 4 == 2;

    /// <summary>The field under the ground, and the plates moved below it.</summary>
    private void PlacePlinko()
    {
        if (!HasPlinko || _rec.levelEnd is not { } end) return;
        _rec.plinko = new PlinkoAreaRecord
        {
            pos = new Vec2(25, -2),
            entryTrigger = new TriggerAreaRecord { center = new Vec2(25, -3), size = new Vec2(50, 2) },
            layout = _t / 4 % 3,
        };
        const float below = 32f;
        end.normalLevelEndTrigger.center = new Vec2(25, end.normalLevelEndTrigger.center.y - below);
        end.platesLevelEndTrigger.center = new Vec2(25, end.platesLevelEndTrigger.center.y - below);
        end.platesPos = new Vec2(25, end.platesPos.y - below);
    }
}
