using System.Collections;
using Digfall.OwnLevels;
using Digfall.Platform;

namespace Digfall.Autoplay;

public sealed partial class AutoplayBot
{
    /// <summary>With pictures in the levels folder, every this many menu visits the bot plays one of them.</summary>
    public int ownLevelEvery = 3;
    /// <summary>Own levels the bot chose from the panel.</summary>
    public int ownLevelsChosen;

    /// <summary>A player reads the cards a moment before choosing one.</summary>
    public float ownLevelLookSeconds = 2f;

    private int _ownMenu = -1;
    private bool _lookedAtEmptyPanel;
    private float _panelOpenSince = -1f;

    private IEnumerator? OwnLevelMenuStep()
    {
        var manager = OwnLevelManager.I!;
        if (manager.folder == null || _ownMenu == _menusSeen || _menusSeen % ownLevelEvery != 0) return null;
        // The folder may have gained pictures since it was last looked at.
        if (!manager.folder.files.Any(f => f.isPlayable)) manager.folder.RefreshAll();
        if (!manager.folder.files.Any(f => f.isPlayable))
        {
            // Like a curious player, it looks once at the empty panel (where the pictures go) and closes it.
            if (_lookedAtEmptyPanel) return null;
            _lookedAtEmptyPanel = true;
        }
        _ownMenu = _menusSeen;
        return TapButton("OwnLevelsButton");
    }

    /// <summary>The panel is open: tap the next playable card in turn, or close it when there is none.</summary>
    private IEnumerator? OwnLevelPanelStep()
    {
        var panel = gameObject.World.FindObjectsOfType<OwnLevelsPanel>().FirstOrDefault(p => p.isOpen);
        if (panel == null)
        {
            _panelOpenSince = -1f;
            return null;
        }
        if (_panelOpenSince < 0f) _panelOpenSince = Time.realtimeSinceStartup;
        if (Time.realtimeSinceStartup - _panelOpenSince < ownLevelLookSeconds) return Wait();
        _panelOpenSince = -1f;
        // The shipped example is only looked at; the bot plays the player's own pictures.
        var cards = OwnLevelManager.I!.showsExample ? new List<OwnLevelCardView>()
            : panel.cards.Where(c => c.root != null && c.root.activeInHierarchy && c.playable).ToList();
        if (cards.Count == 0) return TapButton("OwnLevelsCloseButton");
        ownLevelsChosen++;
        return Tap(ScreenPointOf(cards[ownLevelsChosen % cards.Count].root!.rectTransform));
    }
}
