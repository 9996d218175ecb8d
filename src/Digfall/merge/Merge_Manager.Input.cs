/*
 * Polls the pointer each frame during Merge: a press lets Pick choose a piece and set
 * selectedDigger and isSomethingSelected, holding drags that piece, and release clears only the
 * flag, so the flag tells whether a drag is on.
 */
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Merge;

public sealed partial class Merge_Manager
{
    public const float PickRayLength = 100f;
    public const float WallRayLength = 1000f;

    protected override void Update()
    {
        if (!GameManager.InPhase(GamePhase.Merge) || GameManager.I!.isGameFrozen) return;
        var camera = Cam;
        if (camera == null) return;

        // A press on a button belongs to the button, not to the piece behind it.
        if (Input.GetMouseButtonDown(0) && !Input.pointerOverUI) Pick(camera);

        if (isSomethingSelected && selectedDigger != null && selectedDigger.IsAlive && Input.GetMouseButton(0))
        {
            var ray = camera.ScreenPointToRay(Input.mousePosition);
            // This ray tests the drag plane, not the pieces; z is forced to 0, and a miss leaves
            // the piece where it was.
            if (Physics.Raycast(ray, out var hit, WallRayLength, rayCastWall))
                selectedDigger.transform.position = new Vector3(hit.point.X, hit.point.Y, 0f);
        }

        if (Input.GetMouseButtonUp(0) && isSomethingSelected)
        {
            isSomethingSelected = false;
            Haptics.PlayEmphasis(0.6f, 0f);
        }

        if (Input.GetKeyDown(KeyCode.N) && GetRandomEmptyCell() is { } cell) SpawnNewDigger(1, cell, false, false);
    }

    private void Pick(Camera camera)
    {
        var ray = camera.ScreenPointToRay(Input.mousePosition);
        if (!Physics.Raycast(ray, out var hit, PickRayLength, diggerLayer)) return;
        var piece = hit.collider.GetComponentInParent<Merge_Digger>();
        // MergeSequence clears isActive, so a piece that is merging can't be picked up.
        if (piece == null || !piece.isActive) return;
        // A reward chest opens on the press and returns before the selection, so this press starts
        // no drag.
        if (piece.isRewardDigger)
        {
            piece.BreakRewardChest();
            return;
        }
        selectedDigger = piece;
        piece.SelectThis();
        isSomethingSelected = true;
    }
}
