using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>
/// The island's reusable blocks: made once at creation and handed out to whichever building is rising, so
/// placing a block only re-parents, re-colours and moves an existing object.
/// </summary>
public sealed class BlockPoolManager : Singleton<BlockPoolManager>
{
    public const int PoolSize = 700;

    public Func<GameObject>? defaultBlock;
    public readonly Queue<Block> blockPool = new(PoolSize);
    public Transform? poolParent;
    public int poolBlockCount;

    protected override void Awake()
    {
        base.Awake();
        CreatePool();
    }

    public void CreatePool()
    {
        for (int i = 0; i < PoolSize; i++)
        {
            var block = NewBlock();
            block.gameObject.SetActive(false);
            blockPool.Enqueue(block);
        }
        poolBlockCount = blockPool.Count;
    }

    /// <summary>A block from the pool (a new one when it ran dry), shown.</summary>
    public Block GetBlock()
    {
        var block = blockPool.Count > 0 ? blockPool.Dequeue() : NewBlock();
        block.gameObject.SetActive(true);
        poolBlockCount = blockPool.Count;
        return block;
    }

    public void ReturnBlockToPool(Block block)
    {
        blockPool.Enqueue(block);
        block.transform.SetParent(poolParent);
        block.gameObject.SetActive(false);
        poolBlockCount = blockPool.Count;
        block.transform.localScale = Vector3.One;
    }

    private Block NewBlock()
    {
        var go = defaultBlock != null ? GameObject.Instantiate(defaultBlock, poolParent) : new GameObject("Block", poolParent);
        go.transform.position = transform.position;
        go.transform.rotation = Quaternion.Identity;
        return go.GetComponent<Block>() ?? go.AddComponent<Block>();
    }
}
