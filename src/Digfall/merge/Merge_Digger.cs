using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Merge;

/// <summary>One piece on the merge board: a digger of a level, or a closed reward chest of that level.</summary>
public sealed partial class Merge_Digger : Component
{
    public const float GlideSeconds = 0.3f;
    public const float ReleaseRayLength = 100f;

    /// <summary>The piece reacts to taps.</summary>
    public bool isActive;
    public int diggerValue;
    /// <summary>The piece is a closed chest.</summary>
    public bool isRewardDigger;
    /// <summary>The piece is being dragged.</summary>
    public bool isSelected;
    /// <summary>The cell it belongs to; none while dragged.</summary>
    public Merge_Cell? currentCell;
    /// <summary>The cell it was last placed on.</summary>
    public Merge_Cell? oldCell;
    /// <summary>Layers of the cells, for the release ray.</summary>
    public int mergeCellLayer;

    public TextMesh? LevelText;
    public SpriteRenderer? sprite;
    public SpriteRenderer? mask;
    public GameObject? diggerHolder;
    public GameObject? rewardHolder;
    public ParticleSystem? chestClaimParticle;
    public GameObject? glowAnim;
    /// <summary>Haptic clip played when the chest opens.</summary>
    public string chestOpenClip = "ChestOpen";

    /// <summary>Where the level's digger model is put (inside <see cref="diggerHolder"/>).</summary>
    public Transform? modelRoot;

    private Tween? _move;
    private int _modelSkin = -1;

    /// <summary>Sets the level and look, puts the piece on <paramref name="cell"/> and makes it tappable at once.</summary>
    public void ConfigThis(int value, Merge_Cell cell, bool _isRewardDigger)
    {
        diggerValue = value;
        if (LevelText != null)
        {
            LevelText.text = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
            LevelText.color = LevelColor(value);
        }
        PlaceThisToThisCell(cell);
        isActive = true;
        isRewardDigger = _isRewardDigger;
        var table = InGameEconomyTable.I;
        if (table != null && table.GetSkinCount() > 0)
        {
            var skin = table.GetSkin(value - 1);
            if (sprite != null) sprite.sprite = skin.itemIcon;
            if (mask != null) mask.sprite = skin.itemIcon;
            if (modelRoot != null && _modelSkin != skin.itemIndex)
            {
                var model = DiggerLooks.ApplySkin(modelRoot.gameObject, skin);
                // Like the rest of the board, the model stays clear of the level's haze.
                foreach (var r in model.GetComponentsInChildren<MeshRenderer>(true)) r.receiveFog = false;
                _modelSkin = skin.itemIndex;
            }
        }
        rewardHolder?.SetActive(isRewardDigger);
        diggerHolder?.SetActive(!isRewardDigger);
    }

    /// <summary>The level number's colour: the economy table's colour of that level, cycling.</summary>
    public static Color LevelColor(int value)
    {
        var colors = InGameEconomyTable.I!.mergeDiggerValueColors;
        if (colors == null || colors.Count == 0) return Color.white;
        return colors[(int)((uint)Math.Max(0, value - 1) % (uint)colors.Count)];
    }

    /// <summary>The piece now belongs to <paramref name="cell"/> and glides there.</summary>
    public void PlaceThisToThisCell(Merge_Cell cell)
    {
        currentCell = oldCell = cell;
        cell.Occupy(this);
        MoveThisToItsCell();
    }

    /// <summary>Glides to its cell in 0.3 s, inactive until it arrives.</summary>
    public void MoveThisToItsCell()
    {
        if (currentCell == null) return;
        isActive = false;
        _move?.Kill();
        _move = transform.TweenLocalMove(currentCell.placeLocalPos, GlideSeconds).OnComplete(() =>
        {
            isActive = true;
            SetDrawingOrder(0);
        });
    }

    /// <summary>Picks the piece up: its cell is empty while it is held.</summary>
    public void SelectThis()
    {
        isSelected = true;
        // The finger owns the position now; a glide still running would pull against it.
        _move?.Kill();
        if (currentCell != null && currentCell.diggerOnThisCell == this) currentCell.Clear();
        SoundController.I!.PlayMergeSound(MergeMusicTypes.PickDigger);
        currentCell = null;
        SetDrawingOrder(2);
        Haptics.PlayEmphasis(0.6f, 0f);
    }

    /// <summary>What a release over <paramref name="cell"/> does: place, merge, or go back.</summary>
    public void OnReleaseDigger(Merge_Cell cell)
    {
        var oldCellBefore = oldCell;
        if (cell.isLocked)
        {
            ReturnToOldCell();
            return;
        }
        if (cell.isEmpty)
        {
            PlaceThisToThisCell(cell);
            SoundController.I!.PlayMergeSound(MergeMusicTypes.ReleaseDigger);
            // A moved piece keeps its new cell across a restart.
            if (cell != oldCellBefore) Merge_Manager.I!.SaveBoardData();
            return;
        }
        var other = cell.diggerOnThisCell;
        if (cell.isMerging)
        {
            ReturnToOldCell();
            SoundController.I!.PlayMergeSound(MergeMusicTypes.ReleaseDigger);
            return;
        }
        if (other == null || other == this || other.diggerValue != diggerValue)
        {
            ReturnToOldCell();
            return;
        }
        if (Merge_Manager.I != null) Merge_Manager.I.MergeTheseTwo(cell, this, other);
        else ReturnToOldCell();
    }

    /// <summary>Removes the piece from its cell and the board.</summary>
    public void KillThis()
    {
        if (currentCell != null)
        {
            if (currentCell.diggerOnThisCell == this) currentCell.Clear();
            currentCell = null;
        }
        isSelected = false;
        _move?.Kill();
        transform.KillTweens();
        Destroy(gameObject);
    }

    /// <summary>Stops the glide or merge move running on the piece.</summary>
    public void StopMoving()
    {
        _move?.Kill();
        transform.KillTweens();
    }

    internal void SetDrawingOrder(int order)
    {
        if (sprite != null) sprite.sortingOrder = order;
        if (LevelText != null) LevelText.sortingOrder = order;
    }

    private void ReturnToOldCell()
    {
        var cell = oldCell;
        // The old cell may have been given away while the piece was held (it counted as free meanwhile);
        // taking it back would orphan the newcomer, so go to another free cell instead.
        if (cell == null || cell.isLocked || (!cell.isEmpty && cell.diggerOnThisCell != this))
            cell = Merge_Manager.I!.GetRandomEmptyCell() ?? cell;
        if (cell != null) PlaceThisToThisCell(cell);
    }
}
