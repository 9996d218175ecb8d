/*
 * Plays a merge as a coroutine: both pieces are deactivated, slide apart, come back together and
 * give way to one piece a level higher. MergeTheseTwo starts MergeSequence, which waits on two
 * tweens and asks Alive after each wait whether both pieces still exist. Progress and the saved
 * board are touched only after the second check, so a merge cut short leaves both as they were.
 */
using System.Collections;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Merge;

public sealed partial class Merge_Manager
{
    public const float MergeSpread = 3f;
    public const float MergeApartSeconds = 0.2f;
    public const float MergeTogetherSeconds = 0.13f;

    /// <summary>Merges two pieces of one level on <paramref name="cell"/> into one piece of the next level.</summary>
    public void MergeTheseTwo(Merge_Cell cell, Merge_Digger FirstDigger, Merge_Digger SecondDigger) =>
        StartCoroutine(MergeSequence(cell, FirstDigger, SecondDigger));

    private IEnumerator MergeSequence(Merge_Cell cell, Merge_Digger first, Merge_Digger second)
    {
        SoundController.I!.PlayMergeSound(MergeMusicTypes.MergeSwoosh);
        // Stays set across the waits, so each way out has to clear it: Alive when a piece is gone,
        // otherwise the end of the sequence.
        cell.isMerging = true;
        first.isActive = false;
        second.isActive = false;
        Haptics.PlayEmphasis(0.5f, 0.5f);
        var start = cell.placeLocalPos;
        first.StopMoving();
        second.StopMoving();
        first.transform.localPosition = start;
        second.transform.localPosition = start;
        var apart = first.transform.TweenLocalMove(new Vector3(start.X + MergeSpread, start.Y, 0f), MergeApartSeconds).SetEase(Ease.Linear);
        second.transform.TweenLocalMove(new Vector3(start.X - MergeSpread, start.Y, 0f), MergeApartSeconds).SetEase(Ease.Linear);
        Spin(first);
        Spin(second);
        // Both slides last 0.2 s, so waiting for the first piece covers the second; they end 6
        // units apart.
        yield return apart.WaitForCompletion();

        if (!Alive(first, second, cell)) yield break;
        Haptics.PlayEmphasis(0.2f, 0f);
        var together = first.transform.TweenLocalMove(start, MergeTogetherSeconds).SetEase(Ease.Linear);
        second.transform.TweenLocalMove(start, MergeTogetherSeconds).SetEase(Ease.Linear);
        yield return together.WaitForCompletion();

        // No wait follows this check, so the remaining steps run in one go and need no further
        // one.
        if (!Alive(first, second, cell)) yield break;
        Haptics.PlayEmphasis(0.8f, 0.5f);
        if (mergeParticle != null)
        {
            mergeParticle.transform.localPosition = start + new Vector3(0f, 0f, -1f);
            mergeParticle.Emit(36);
        }
        var newLevel = first.diggerValue + 1;
        var p = Progress;
        // With a best of 5, two level 5 pieces give 6 and open the overlay; level 2 is left out,
        // so reaching it neither raises the best nor celebrates.
        if (newLevel != 2 && newLevel > p.lastUnlockedDiggerIndex)
        {
            // Raised first, because ShowDiggerUnlockedUI reads this value for its header and
            // offered levels.
            p.lastUnlockedDiggerIndex = newLevel;
            OverlayScreenManager.I!.ShowDiggerUnlockedUI();
            SoundController.I!.PlayMergeSound(MergeMusicTypes.DiggerUnlocked);
        }
        first.StopMoving();
        second.StopMoving();
        first.KillThis();
        second.KillThis();
        tutorialManager?.HideTutorial();
        SpawnNewDigger(newLevel, cell, false, false);
        StatsLog.Write(StatsLog.Merged, newLevel, 1);
        // Comes after the spawn so that the save includes the new piece.
        SaveBoardData();
        CheckDiggerPurchaseAvailability();
        cell.isMerging = false;
        SoundController.I!.PlayMergeSound(MergeMusicTypes.Merge);
    }

    private static void Spin(Merge_Digger piece)
    {
        var look = piece.diggerHolder != null && piece.diggerHolder.activeSelf ? piece.diggerHolder : piece.rewardHolder;
        look?.transform.TweenLocalRotate(new Vector3(0f, 0f, 270f), MergeApartSeconds).SetEase(Ease.Linear);
    }

    // The debug menu may clear the board mid-merge; then the merge just ends and frees its cell.
    private static bool Alive(Merge_Digger a, Merge_Digger b, Merge_Cell cell)
    {
        if (a.IsAlive && b.IsAlive) return true;
        cell.isMerging = false;
        return false;
    }
}
