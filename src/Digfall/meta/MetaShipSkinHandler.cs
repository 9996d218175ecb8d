/*
 * Uses the count of completed endless levels as the index of the one active entry in skinDatas, at
 * start and again on each Merge phase. When a level that completed an endless shaft reaches End, a
 * coroutine waits GrantDelay seconds, raises OnShipSkinGranted and plays the ship's effects. Only
 * after that does it read the count again and change the look.
 */
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Meta;

/// <summary>Chooses the ship's look from the completed endless levels; the last look stays for any count past it.</summary>
public sealed class MetaShipSkinHandler : Singleton<MetaShipSkinHandler>
{
    public const float GrantDelay = 1f;

    public ShipSkinData[] skinDatas = Array.Empty<ShipSkinData>();
    public ShipSkinData? currentSkin;
    public readonly GameEvent OnShipSkinGranted = new();

    private static int Completions => SaveLoad.I!.LBProgress.endlessLevelCompleteAmount;

    protected override void Start()
    {
        ConfigShipSkin(Completions);
        this.ListenToPhase(OnOnGamePhaseChange, replay: false);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnShipSkinGranted.Clear();
    }

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase == GamePhase.Merge) ConfigShipSkin(Completions);
        // The endless shaft was completed in the level that just ended.
        else if (phase == GamePhase.End && GameManager.I is { didCompletedEndlessLevel: true }) StartGetSkinSequence();
    }

    public void ConfigShipSkin(int skinIndex)
    {
        if (skinDatas.Length == 0) return;
        // The count is the index itself: with three skins, 0 completions wear skin 0, 2 wear skin
        // 2, and 7 still wear skin 2.
        int active = Math.Clamp(skinIndex, 0, skinDatas.Length - 1);
        for (int i = 0; i < skinDatas.Length; i++) skinDatas[i].SetActiveSkin(i == active);
        currentSkin = skinDatas[active];
    }

    public void StartGetSkinSequence() => StartCoroutine(GetSkin());

    private IEnumerator GetSkin()
    {
        yield return new WaitForSeconds(GrantDelay);
        OnShipSkinGranted.Raise();
        MetaShip.I!.PlaySkinGrantedEffects();
        ConfigShipSkin(Completions);
    }
}
