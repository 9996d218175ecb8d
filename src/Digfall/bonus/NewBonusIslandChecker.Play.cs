using Digfall.Core;
using Digfall.Digging;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Bonus;

public sealed partial class NewBonusIslandChecker
{
    /// <summary>Height of the "+1" pop-up above the digger, in units of its scale.</summary>
    public const float PlusBrickLift = 0.7f;

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase != GamePhase.Game) return;
        startDiggerSprite?.gameObject.SetActive(false);
        PlayStats.Count("picture levels played");
        FirstTimeTips.Show(Tips.PictureLevel);
        if (islands.Count == 0 && !_noIslandsLogged)
        {
            _noIslandsLogged = true;
            Log.Line($"picture level {transform.parent?.gameObject.name}: the picture has no shapes to eat; the level ends after its timer.");
        }
    }

    protected override void Update()
    {
        if (!GameManager.InPhase(GamePhase.Game) || isInteractionPaused) return;
        timeLeft -= Time.deltaTime;
        // The HUD is absent when a picture level is built on its own, without the screens.
        Ui_GameProgressionVisuals.I?.SetNewBonusTimeText((int)MathF.Round(timeLeft, MidpointRounding.ToEven));
        if (timeLeft > 0f) return;
        // A picture without shapes has nothing to buy more time for.
        if (timeOutAmount == 0 && islands.Count > 0)
        {
            timeOutAmount = 1;
            ShowPreEndPopUp();
            timeLeft = 0f;
            Ui_GameProgressionVisuals.I!.SetNewBonusTimeText(0);
            return;
        }
        isInteractionPaused = true;
        EndBonusLevel();
    }

    /// <summary>Time is up the first time: pause and offer 25 s more.</summary>
    public void ShowPreEndPopUp()
    {
        isInteractionPaused = true;
        if (NewBonusReviveOverlay.I != null) NewBonusReviveOverlay.I.ShowReviveOverlay();
        else EndBonusLevel();
    }

    public void ReviveAccepted()
    {
        PlayStats.Count("picture extra time");
        timeLeft = ExtraSeconds;
        isInteractionPaused = false;
    }

    public void OnClickDecline() => EndBonusLevel();

    /// <summary>The picture level always ends as a win.</summary>
    public void EndBonusLevel() => _ = GameManager.I!.EndLevel(true, 2f, false);

    /// <summary>One eaten cell: its shape shrinks, the digger may grow, a brick may come, the shape may vanish.</summary>
    public void OnSpriteCellDestroy(SpriteCell cell)
    {
        var island = cell.islandIndex >= 0 && cell.islandIndex < islands.Count ? islands[cell.islandIndex] : null;
        if (island != null) island.currentTiles -= 1;
        pixelsCollected += 1;
        pixelsCollectedForBricks += 1;

        var digger = FirstDigger();
        // Each step counts from zero again. Step 0 needs 0 cells, so the first cell eaten already
        // raises the scale to 1; step 1 then takes 30 more and step 2 takes 327.
        if (scaleLevel < pixelRequired.Length && pixelsCollected >= pixelRequired[scaleLevel])
        {
            pixelsCollected = 0;
            scaleLevel += 1;
            digger?.IncreaseScale(scaleLevel);
            ShowSizeUp();
        }
        // Past the table's end the last pace stays in force. At scale 1 the pace is 30, and 30 ×
        // 0.7 = 21 must be exceeded, so the 22nd cell brings a brick.
        var pace = scaleLevel < pixelRequiredForBlocks.Length ? pixelRequiredForBlocks[scaleLevel] : pixelRequiredForBlocks[^1];
        if (pace * BrickPace < pixelsCollectedForBricks)
        {
            pixelsCollectedForBricks = 0;
            // The brick bar is absent when a picture level is built on its own, without the screens.
            UINewBonusRewardManager.I?.BrickCollected();
            if (digger != null)
                plusBrick?.SpawnPlusBrick(digger.transform.position + new Vector3(0f, digger.transform.localScale.X * PlusBrickLift, 0f), 1);
        }
        // A shape of 1000 cells goes once 70 or fewer are left.
        if (island != null && !island.isDead && island.currentTiles <= island.maxTiles * IslandDeadShare) KillIsland(island);
    }

    private void KillIsland(Island island)
    {
        island.isDead = true;
        PlayStats.Count("islands eaten");
        // Every shape eaten unlocks the next picture of the menu's gallery; the level end saves it.
        SaveLoad.I!.playerProgress.currentPaintingIndex++;
        SoundController.I!.PlayGameSound(GameSoundTypes.MultiplierPop);
        var ground = gs;
        if (ground != null)
            foreach (var c in island.cells)
                if (!c.isDestroyed) ground.DamagePixel(c.pos, null, true, false, default, false);
        OnIslandEaten.Raise(islands.IndexOf(island));
    }

    private void ShowSizeUp()
    {
        if (sizeUpText == null) return;
        sizeUpText.SetActive(true);
        sizeUpText.transform.localScale = Vector3.One;
        sizeUpText.transform.TweenPunchScale(new Vector3(0.3f), 0.4f, 6, 0.5f);
        // Drops the hide still pending from an earlier growth, which would cut this display short.
        CancelInvoke(HideSizeUp);
        Invoke(HideSizeUp, 1f);
    }

    private void HideSizeUp() => sizeUpText?.SetActive(false);

    private static DiggerController? FirstDigger()
    {
        var list = DiggerMachineManager.I!.activeDiggerMachines;
        return list is { Count: > 0 } ? list[0] : null;
    }

    /// <summary>Shapes still standing.</summary>
    public int IslandsLeft => islands.Count(i => !i.isDead);
}
