using Digfall.Platform;

namespace Digfall.Bonus;

/// <summary>The pool of "+1" brick pop-ups; a request with an empty pool shows nothing.</summary>
public sealed class PlusBrickController : Component
{
    public readonly Queue<PlusBrick> pool = new();
    public List<PlusBrick> prePool = new();

    protected override void Awake()
    {
        foreach (var p in prePool)
        {
            p.PlusBrickController = this;
            pool.Enqueue(p);
        }
    }

    public void SpawnPlusBrick(Vector3 position, int amount)
    {
        if (!pool.TryDequeue(out var p)) return;
        p.ConfigThis(position, amount);
    }
}
