using System.Collections;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Merge;

public sealed partial class Merge_Digger
{
    /// <summary>The idle sway of the model, the glint of a chest and the lift while dragged.</summary>
    public Transform? glint;

    private float _idlePhase;
    private bool _opening;

    protected override void Awake()
    {
        // A per-piece phase so the board does not sway in lockstep; not drawn from the game stream.
        _idlePhase = (uint)GetHashCode() % 628 / 100f;
    }

    protected override void Update()
    {
        WatchRelease();
        Idle();
    }

    private void WatchRelease()
    {
        if (!GameManager.InPhase(GamePhase.Merge) || GameManager.I!.isGameFrozen) return;
        if (!Input.GetMouseButtonUp(0) || !isSelected) return;
        isSelected = false;
        if (Physics.Raycast(transform.position, Vector3.UnitZ, out var hit, ReleaseRayLength, mergeCellLayer)
            && hit.collider.GetComponentInParent<Merge_Cell>() is { } cell)
            OnReleaseDigger(cell);
        else
            ReturnToOldCell();
    }

    private void Idle()
    {
        var t = Time.time + _idlePhase;
        if (modelRoot != null)
        {
            var sway = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Sin(t * 0.9f) * 0.35f);
            modelRoot.localRotation = sway;
            modelRoot.localPosition = new Vector3(0f, MathF.Sin(t * 1.7f) * 0.03f, 0f);
        }
        // Held pieces come toward the viewer so they pass in front of the others.
        if (diggerHolder != null) diggerHolder.transform.localPosition = new Vector3(0f, 0f, isSelected ? -2f : 0f);
        if (glint != null && rewardHolder != null && rewardHolder.activeSelf)
        {
            var s = 0.6f + 0.4f * MathF.Max(0f, MathF.Sin(t * 3f));
            glint.localScale = new Vector3(s);
            glint.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, t * 1.5f);
        }
    }

    /// <summary>Opens a closed chest into an ordinary piece: shake, burst, then the digger shows (0.8 s).</summary>
    public Coroutine BreakRewardChest() => StartCoroutine(BreakRewardChestRoutine());

    private IEnumerator BreakRewardChestRoutine()
    {
        if (_opening) yield break;
        _opening = true;
        SoundController.I!.PlayMergeSound(MergeMusicTypes.ChestUnlock);
        glowAnim?.SetActive(false);
        isActive = false;
        isRewardDigger = false;
        Haptics.PlayClip(chestOpenClip);
        if (rewardHolder != null)
        {
            rewardHolder.transform.TweenScale(1.1f, 0.3f);
            rewardHolder.transform.TweenShakeRotation(0.3f, 10f, 90, 90f, true);
        }
        yield return new WaitForSeconds(0.3f);

        chestClaimParticle?.Emit(40);
        if (rewardHolder != null)
        {
            rewardHolder.transform.KillTweens();
            rewardHolder.transform.localScale = Vector3.One;
            rewardHolder.transform.localRotation = Quaternion.Identity;
            rewardHolder.SetActive(false);
        }
        diggerHolder?.SetActive(true);
        diggerHolder?.transform.TweenPunchScale(new Vector3(0.25f), 0.4f);
        isActive = true;
        yield return new WaitForSeconds(0.5f);

        glowAnim?.SetActive(true);
        _opening = false;
        Merge_Manager.I!.tutorialManager?.TryShowMergeTutorial();
    }
}
