using Digfall.Platform;

namespace Digfall.Merge;

/// <summary>One cell of the merge board: which piece belongs to it, and whether an offer or a merge holds it.</summary>
public sealed class Merge_Cell : Component
{
    /// <summary>No piece belongs to the cell (a dragged piece belongs to none).</summary>
    public bool isEmpty = true;
    /// <summary>An offer object sits here: the cell never takes a piece and is never chosen as free.</summary>
    public bool isLocked;
    /// <summary>A merge animation is running on the cell.</summary>
    public bool isMerging;
    public Merge_Digger? diggerOnThisCell;
    /// <summary>The "new" marker the offers switch on.</summary>
    public GameObject? newNotification;

    /// <summary>The cell's local (x, y) on the board with z = 0.</summary>
    public Vector3 placeLocalPos => new(transform.localPosition.X, transform.localPosition.Y, 0f);

    /// <summary>The cell's world (x, y) with z = 0.</summary>
    public Vector3 placeWorldPos
    {
        get
        {
            var p = transform.position;
            return new Vector3(p.X, p.Y, 0f);
        }
    }

    public bool isFree => isEmpty && !isLocked;

    /// <summary>Makes <paramref name="digger"/> the piece of this cell.</summary>
    public void Occupy(Merge_Digger digger)
    {
        diggerOnThisCell = digger;
        isEmpty = false;
    }

    public void Clear()
    {
        diggerOnThisCell = null;
        isEmpty = true;
    }

    public void StartNewNotification() => newNotification?.SetActive(true);
}
