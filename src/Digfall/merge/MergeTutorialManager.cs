using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Merge;

/// <summary>
/// The merge hint: the first times the board holds two ordinary pieces of one level, a finger slides from one
/// to the other. Shown at most three times over the whole game.
/// </summary>
public sealed class MergeTutorialManager : Component
{
    public const int MaxShows = 3;
    /// <summary>Only levels up to this one are looked at for a pair.</summary>
    public const int MaxPairLevel = 24;
    public const float FingerSeconds = 0.8f;

    public Merge_Manager? mergeManager;
    /// <summary>The finger's point on the board (local to the board, like the cells).</summary>
    public Transform? finger;
    public GameObject? fingerHolder;
    /// <summary>The drawn hand, kept over the finger's point on screen.</summary>
    public RectTransform? hand;
    public Camera? cam;
    public bool isTutorialOn;

    private Tween? _fingerMove;

    private static PlayerProgress Progress => SaveLoad.I!.playerProgress;

    private Merge_Manager? Board => mergeManager ?? Merge_Manager.I;

    /// <summary>Shows the finger between the first pair found, unless it was shown 3 times, is on, or no pair exists.</summary>
    public void TryShowMergeTutorial()
    {
        if (Progress.howManyTimesMergeTutorialShown >= MaxShows || isTutorialOn || !IsThereATwoSameLevelDigger()) return;
        var cells = Board!.allCells;
        for (var i = cells.Length - 1; i >= 0; i--)
        {
            var a = Ordinary(cells[i]);
            if (a == null) continue;
            for (var j = 0; j < cells.Length; j++)
            {
                if (j == i) continue;
                var b = Ordinary(cells[j]);
                if (b == null || b.diggerValue != a.diggerValue) continue;
                ShowTutorialBetweenTheseTwo(cells[i].placeLocalPos, cells[j].placeLocalPos);
                return;
            }
        }
    }

    /// <summary>Some level up to 24 is held by at least two ordinary pieces.</summary>
    public bool IsThereATwoSameLevelDigger()
    {
        var board = Board;
        if (board == null) return false;
        Span<int> counts = stackalloc int[MaxPairLevel + 1];
        foreach (var cell in board.allCells)
        {
            var piece = Ordinary(cell);
            if (piece == null || piece.diggerValue < 1 || piece.diggerValue > MaxPairLevel) continue;
            if (++counts[piece.diggerValue] >= 2) return true;
        }
        return false;
    }

    /// <summary>Loops the finger from <paramref name="startLocPos"/> to <paramref name="endLocPos"/> (board-local).</summary>
    public void ShowTutorialBetweenTheseTwo(Vector3 startLocPos, Vector3 endLocPos)
    {
        isTutorialOn = true;
        Progress.howManyTimesMergeTutorialShown = SaveLimits.AddCapped(Progress.howManyTimesMergeTutorialShown, 1);
        // Saved at once: a quit right after the hint must not give the player a fourth one.
        SaveLoad.I!.SaveToJson();
        fingerHolder?.SetActive(true);
        if (finger == null) return;
        finger.localPosition = startLocPos;
        _fingerMove?.Kill();
        _fingerMove = finger.TweenLocalMove(endLocPos, FingerSeconds).SetLoops(-1, LoopType.Restart);
        FollowFinger();
    }

    public void HideTutorial()
    {
        isTutorialOn = false;
        fingerHolder?.SetActive(false);
        _fingerMove?.Kill();
        _fingerMove = null;
    }

    protected override void LateUpdate()
    {
        if (isTutorialOn) FollowFinger();
    }

    private void FollowFinger()
    {
        var camera = cam != null && cam.IsAlive ? cam : Camera.main;
        if (hand == null || finger == null || camera == null) return;
        var screen = camera.WorldToScreenPoint(finger.position);
        var canvas = Canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        // The hand's fingertip is its top-left corner area; the canvas origin is bottom-left.
        hand.anchorMin = hand.anchorMax = Vector2.Zero;
        hand.anchoredPosition = canvas;
    }

    private static Merge_Digger? Ordinary(Merge_Cell cell) =>
        !cell.isEmpty && cell.diggerOnThisCell is { isRewardDigger: false } piece ? piece : null;
}
