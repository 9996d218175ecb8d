using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Merge;

/// <summary>Whether this frame's press on the board hit an offer object (the surprise chest, the high-tier cell).</summary>
internal static class BoardOfferTap
{
    public const float RayLength = 100f;

    public static bool Tapped(GameObject offer, int layerMask)
    {
        if (!offer.activeInHierarchy || !Input.GetMouseButtonDown(0) || Input.pointerOverUI) return false;
        if (!GameManager.InPhase(GamePhase.Merge) || GameManager.I!.isGameFrozen) return false;
        var board = Merge_Manager.I;
        var cam = board?.cam != null && board.cam.IsAlive ? board.cam : Camera.main;
        if (cam == null) return false;
        var ray = cam.ScreenPointToRay(Input.mousePosition);
        if (!Physics.Raycast(ray, out var hit, RayLength, layerMask)) return false;
        for (var t = hit.collider.transform; t != null; t = t.parent)
            if (t.gameObject == offer) return true;
        return false;
    }

    /// <summary>The countdown label: what is left of <paramref name="seconds"/>, one decimal.</summary>
    public static string TimeLeft(float seconds, float elapsed) =>
        Math.Max(0f, seconds - elapsed).ToString("F1", System.Globalization.CultureInfo.InvariantCulture);
}
