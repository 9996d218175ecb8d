using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>Now and then a sparkle on a gem cell of the current level, from a list gathered when play starts.</summary>
public sealed class GroundEffectController : Component
{
    public ParticleSystem? greenParticle;
    public readonly List<SpriteCell> greenCells = new();

    private GroundSprite? _ground;

    protected override void Start() => this.ListenToPhase(OnOnGamePhaseChange);

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase != GamePhase.Game) return;
        greenCells.Clear();
        _ground = GroundSprite.Current;
        if (_ground == null) return;
        // The ground keeps its gem cells in row order already; take those of the ordinary grid.
        foreach (var cell in _ground.gemCells)
            if (cell.pos.x < GroundSprite.GemEffectColumns && cell.pos.y < GroundSprite.GemEffectRows) greenCells.Add(cell);
    }

    protected override void FixedUpdate()
    {
        if (!GameManager.InPhase(GamePhase.Game) || _ground == null || greenParticle == null) return;
        var level = CurrentLevel.I;
        if (level == null || level.isBonus) return;
        for (var i = 0; i < greenCells.Count; i++)
        {
            if (GameRandom.Range(0, 1000) != 0) continue;
            var cell = greenCells[i];
            if (cell.isDestroyed) continue;
            greenParticle.transform.position = _ground.CellToWorld(cell.pos.x, cell.pos.y);
            greenParticle.Emit(1);
        }
    }
}
