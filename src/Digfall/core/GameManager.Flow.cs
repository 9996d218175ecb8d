using Digfall.Platform;

namespace Digfall.Core;

public sealed partial class GameManager
{
    /// <summary>Starts the level (from the board, or again after a revive) once the SDK confirmed it; phase <c>Game</c>.</summary>
    public Task StartLevel(bool isStartingFromMerge) => Sequence(async () =>
    {
        SetGamePaused(true);
        await NotifyLevelStartAsync();
        SetGamePaused(false);
        didStartLevelEndSequence = false;
        didPlayerWon = false;
        didCompletedEndlessLevel = false;
        GoldCollectedThisLevel = BigNumber.Zero;
        _levelRowsWritten = false;
        brickCollectedThisLevel = 0;
        starCollectedThisLevel = 0;
        OnLevelStarting.Raise(isStartingFromMerge);
        var p = Progress;
        if (isOwnLevel) tryAmountForThisLevel = 0;
        else
        {
            p.tryAmountForLastLevel = p.lastPlayedLevelIndex == p.curentLevel ? p.tryAmountForLastLevel + 1 : 0;
            tryAmountForThisLevel = Math.Clamp(p.tryAmountForLastLevel, 0, MaxTries);
            p.lastPlayedLevelIndex = p.curentLevel;
        }
        OnLevelTryCounted.Raise();
        CheckIfIsHardLevel();
        ChangeGameState(GamePhase.Game);
    }, nameof(StartLevel));

    /// <summary>Ends the level once: a win goes to <c>End</c>, a loss to <c>End</c> or straight back to the board.</summary>
    public Task EndLevel(bool isWin, float endDelay, bool ForceReturnMerge) => Sequence(async () =>
    {
        if (didStartLevelEndSequence) return;
        didStartLevelEndSequence = true;
        SetGamePaused(true);
        if (isWin)
        {
            await NotifyLevelCompletedAsync();
            SoundController.I!.PlayUISound(UISoundTypes.Win);
            SetGamePaused(false);
            float delay = isEndlessLevel ? 0f : endDelay;
            Invoke(LevelWin, delay);
            return;
        }
        await NotifyLevelFailAsync();
        SoundController.I!.PlayUISound(UISoundTypes.Lost);
        SetGamePaused(false);
        if (ForceReturnMerge || currentGamePhase == GamePhase.PicCrushing) Invoke(ReturnMerge, 2f);
        else if (Progress.curentLevel <= 4) Invoke(ReturnMerge, 1f);
        else Invoke(LevelFail, 1f);
    }, nameof(EndLevel));

    public void LevelWin()
    {
        didPlayerWon = true;
        ChangeGameState(GamePhase.End);
    }

    public void LevelFail()
    {
        didPlayerWon = false;
        ChangeGameState(GamePhase.End);
    }

    public void ReturnMerge()
    {
        WriteLevelRows();
        didPlayerWon = false;
        didCompletedEndlessLevel = false;
        ChangeGameState(GamePhase.Merge);
    }

    /// <summary>End screen's continue: count the win for the island, next level, save, then the island or the menu.</summary>
    public void OnClickNextLevel()
    {
        OnNextLevelChosen.Raise();
        WriteLevelRows();
        AdvanceLevel();
        SaveLoad.I!.SaveToJson();
        CheckCanGoMeta();
    }

    /// <summary>After the "Skip_Level" video: the level counts as passed, without the island.</summary>
    public Task OnClickSkipLevel() => Sequence(async () =>
    {
        SetGamePaused(true);
        await NotifyLevelSkippedAsync();
        SetGamePaused(false);
        didPlayerWon = true;
        WriteLevelRows();
        AdvanceLevel();
        SaveLoad.I!.SaveToJson();
        ChangeGameState(GamePhase.MainMenu);
    }, nameof(OnClickSkipLevel));

    /// <summary>After the "Revive_RV" video: the level goes on with the board's diggers.</summary>
    public Task OnClickContinueLevel() => Sequence(async () =>
    {
        SetGamePaused(true);
        await NotifyLevelRevivedAsync();
        SetGamePaused(false);
        // The revived try starts a new tally: what the first part paid is written now.
        WriteLevelRows();
        SaveLoad.I!.SaveToJson();
        await StartLevel(false);
    }, nameof(OnClickContinueLevel));

    public void OnClickRestart()
    {
        WriteLevelRows();
        SaveLoad.I!.SaveToJson();
        OnLevelLoadRequested.Raise();
        ChangeGameState(GamePhase.Merge);
    }

    public bool CanGoMeta() =>
        didPlayerWon && !isEndlessLevel && nextBuildingUnlockLevel == 0 && Progress.brick >= brickNeedAmountForMeta;

    public void CheckCanGoMeta()
    {
        if (CanGoMeta() && OnOpenMetaRequested.HandlerCount > 0) OnOpenMetaRequested.Raise();
        else ChangeGameState(GamePhase.MainMenu);
    }

    /// <summary>Once per try, as it closes: the gold it paid and the time played, for the statistics.</summary>
    private void WriteLevelRows()
    {
        if (_levelRowsWritten || Progress.lastPlayedLevelIndex < 0) return;
        _levelRowsWritten = true;
        StatsLog.Write(StatsLog.Gold, Progress.curentLevel, GoldCollectedThisLevel.ToDouble());
        StatsLog.WritePlayTime(Progress.curentLevel);
    }

    private void AdvanceLevel()
    {
        if (isOwnLevel) return;
        Progress.curentLevel += 1;
        if (Progress.curentLevel > 10) OnRewardDiggerEarned.Raise();
    }
}
