using Digfall.Platform;

namespace Digfall.UI;

/// <summary>The pool of "+N" texts shown when diggers are gained; an empty pool simply shows nothing.</summary>
public sealed class PlusOneEffectManager : Singleton<PlusOneEffectManager>
{
    /// <summary>The texts made with the scene; they fill the pool at creation.</summary>
    public List<PlusOneText> plusOnePrePool = new();
    public readonly Queue<PlusOneText> plusOnePool = new();

    protected override void Awake()
    {
        base.Awake();
        foreach (var t in plusOnePrePool)
        {
            t.gameObject.SetActive(false);
            plusOnePool.Enqueue(t);
        }
    }

    public void SpawnPlusOne(Vector3 pos, int plusValue)
    {
        if (!plusOnePool.TryDequeue(out var text)) return;
        text.Show(pos, plusValue);
    }

    internal void Return(PlusOneText text)
    {
        if (!plusOnePool.Contains(text)) plusOnePool.Enqueue(text);
    }
}
