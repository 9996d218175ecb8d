using Digfall.Platform;
using Digfall.UI;

namespace Digfall.OwnLevels;

/// <summary>The menu's button to the player's own levels: the menu steps aside while the panel is open.</summary>
public sealed class OwnLevelsMenuEntry : Component
{
    public UIButton? button;
    public OwnLevelsPanel? panel;

    protected override void Start()
    {
        button?.onClick.AddListener(OnClickOpen);
        if (panel != null) panel.onClosed = () => Ui_Menu.I!.SetMenuItemsVisible(true);
    }

    public void OnClickOpen()
    {
        if (panel == null || panel.isOpen) return;
        Ui_Menu.I!.SetMenuItemsVisible(false);
        panel.Open();
    }
}
