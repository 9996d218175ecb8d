using Digfall.Platform;

namespace Digfall.League;

public sealed partial class LeaderBoardManager
{
    /// <summary>Drag surface over the ten list rows; its dummy's height scrolls the list by whole rows.</summary>
    public ScrollSurface? listScroll;
    public float rowHeight = 100f;

    private int _listBase, _listStart = -1;

    /// <summary>First board entry shown in the list rows now.</summary>
    public int listStart => _listStart;

    /// <summary>
    /// First list entry for the player at <paramref name="r"/> on a board of <paramref name="rows"/>: entries 3–12
    /// near the top, the player fifth in the middle, the last ten rows at the bottom (so last place is listed too).
    /// </summary>
    public static int ListStartFor(int r, int rows)
    {
        int last = Math.Max(3, rows - ListRows);
        if (r <= 12) return Math.Min(3, last);
        if (r <= 989 && r + 5 < rows) return Math.Min(r - 4, last);
        return Math.Clamp(Math.Max(990, r - 9), 3, last);
    }

    private void ShowRows()
    {
        var rows = _board.rows;
        for (int i = 0; i < top3Slot.Length && i < rows.Count; i++) ConfigSlot(top3Slot[i], i);
        _listBase = ListStartFor(playerRank, rows.Count);
        if (listScroll?.dummy != null)
        {
            // Back on the player after every recomputation; the drag range covers the whole board.
            listScroll.dummy.localPosition = Vector3.Zero;
            listScroll.minY = (3 - _listBase) * rowHeight;
            listScroll.maxY = Math.Max(0, rows.Count - ListRows - _listBase) * rowHeight;
        }
        ShowList(_listBase);
    }

    private void ShowList(int start)
    {
        _listStart = start;
        for (int i = 0; i < bot10Slot.Length; i++)
        {
            int entry = start + i;
            bot10Slot[i].gameObject.SetActive(entry < _board.rows.Count);
            if (entry < _board.rows.Count) ConfigSlot(bot10Slot[i], entry);
        }
    }

    private void FollowScroll()
    {
        if (listScroll?.dummy == null || _board.rows.Count == 0) return;
        int offset = (int)MathF.Round(listScroll.dummy.localPosition.Y / rowHeight);
        int start = Math.Clamp(_listBase + offset, 3, Math.Max(3, _board.rows.Count - ListRows));
        if (start != _listStart) ShowList(start);
    }

    private void ConfigSlot(LeaderBoard_UserSlot slot, int entry)
    {
        var row = _board.rows[entry];
        slot.ConfigSlot(entry + 1, row.name, row.starAmount, row.isPlayer, row.country);
    }

    /// <summary>Opens the player's name-and-flag panel.</summary>
    public void OnClickYou() => userInfoPanelManager?.ShowPopUp();

    /// <summary>The player's rows redraw name and flag from the save (after the name panel closed).</summary>
    public void OnNameAndFlagChange()
    {
        foreach (var s in top3Slot) s.OnNameAndFlagChange();
        foreach (var s in bot10Slot) s.OnNameAndFlagChange();
    }

    public Sprite? FlagSprite(int country) =>
        flagSprites.Length == 0 ? null : flagSprites[Math.Clamp(country, 0, flagSprites.Length - 1)];
}
