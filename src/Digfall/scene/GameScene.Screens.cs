/*
 * Fills the empty phase screens and builds the pop-up canvas that lies over them. BuildUi calls
 * BuildScreens once UiCanvas and Screens are set, and ManagersRoot must exist by then too, because
 * the own-levels and league templates are handed its transform. Templates create the widgets, and
 * the code passes the results of one to the next: the gallery goes into the menu, the menu's
 * button into the settings, and menu and settings into the statistics. PopupCanvas stays null
 * until this has run, and BuildUi uses it afterwards.
 */
using Digfall.Merge;
using Digfall.Meta;
using Digfall.League;
using Digfall.Bonus;
using Digfall.Core;
using Digfall.LevelEnd;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Scene;

public sealed partial class GameScene
{
    /// <summary>Pop-ups over every screen and the counters.</summary>
    public const int PopupCanvasOrder = 10;

    public UiManager? UiManager { get; private set; }
    public Canvas? PopupCanvas { get; private set; }
    /// <summary>The ship's card on the level screen; the ship shows it during levels.</summary>
    public Digfall.Meta.ShipTravelInfo? ShipTravelInfo { get; private set; }

    /// <summary>Fills the phase screens, the dimmer behind the end screen, the pop-ups and the SDK overlay.</summary>
    private void BuildScreens(Transform root)
    {
        var manager = UiCanvas!.gameObject.AddComponent<UiManager>();
        UiManager = manager;
        UiCanvas.gameObject.AddComponent<BackKeyHandler>();
        // Copies the roots by index, so screenRoots keeps phase order and must have room for
        // Screens.Length entries.
        for (int i = 0; i < Screens.Length; i++) manager.screenRoots[i] = Screens[i];

        var bg = GameObject.CreateUI("BgFade", root);
        bg.rectTransform.Stretch();
        var bgImage = bg.AddComponent<UIImage>();
        bgImage.color = new Color(0.03f, 0.04f, 0.1f, 0f);
        bgImage.cornerRadius = 0f;
        bgImage.raycastTarget = false;
        // The fade was created after the screens, so it is last under root. Taking the end
        // screen's index moves it directly beneath that screen, so it dims what lies lower without
        // covering the end screen itself.
        bg.transform.SetSiblingIndex(Screens[(int)GamePhase.End].transform.GetSiblingIndex());
        manager.bg = bgImage;

        PopupCanvas = Canvas.Create("PopupCanvas", PopupCanvasOrder);
        var table = InGameEconomyTable.I;
        // Gives null when there is no economy table or the index is past its end: with 10 skins,
        // Skin(9) is an icon and Skin(10) is null.
        Sprite? Skin(int i) => table != null && i < table.GetSkinCount() ? table.GetSkin(i).itemIcon : null;
        var gallery = UiTemplates.BuildGallery(PopupCanvas.transform);
        var menu = UiTemplates.BuildMenu(Screens[(int)GamePhase.MainMenu], gallery);
        var settings = UiTemplates.BuildSettings(PopupCanvas.transform, menu.settingsButton);
        Statistics.StatisticsTemplates.Build(PopupCanvas.transform, menu, settings);
        OwnLevels.OwnLevelTemplates.Build(ManagersRoot!.transform, PopupCanvas.transform, Screens[(int)GamePhase.MainMenu].transform,
            Options.OwnLevelsDir, Options.levelFile, LevelTemplates.Loaded());
        LeagueTemplates.Build(ManagersRoot!.transform, PopupCanvas.transform, Screens[(int)GamePhase.MainMenu].transform, Skin(8));
        UiTemplates.BuildPause(PopupCanvas.transform);
        UiTemplates.BuildQuitConfirm(PopupCanvas.transform);
        MergeTemplates.BuildLossFeedback(PopupCanvas.transform);
        UiTemplates.BuildFirstTimeTips(PopupCanvas.transform);
        UiTemplates.BuildGame(Screens[(int)GamePhase.Game], MainCamera);
        ShipTravelInfo = IslandScreenTemplates.BuildShipTravelInfo(Screens[(int)GamePhase.Game].transform);
        WireBonusRewards(BonusTemplates.Build(PopupCanvas.transform, Screens[(int)GamePhase.Game]));
        LevelEndTemplates.BuildLevelEnd(Screens[(int)GamePhase.PicCrushing]);
        var shipRewards = LevelEndTemplates.BuildShipRewards(Screens[(int)GamePhase.Merge].transform);
        // The board's ship rewards tick when the ship's skin handler grants a look.
        shipRewards.Listen(() => Digfall.Meta.MetaShipSkinHandler.I?.OnShipSkinGranted, shipRewards.OnShipSkinGranted);
        var ultra = new[] { Skin(8), Skin(9), Skin(10), Skin(11) };
        var endGame = LevelEndTemplates.BuildEndGame(Screens[(int)GamePhase.End], Ui_EndGame.IsTreeDVariant, ultra, Skin(5));
        // Evaluated on each call, not here: true once the last reward of the bonus bar is
        // collected, false when no bar exists.
        endGame.isDoubleChestWon = () => Digfall.Bonus.UINewBonusRewardManager.I is { } bar && bar.isRewardCollected[^1];
        endGame.pictureResult = PictureResult;
        IslandScreenTemplates.BuildIsland(Screens[(int)GamePhase.Meta]);
    }
}
