/*
 * Marks one league as current across the header's trophies, pointer, title and chests.
 * ConfigHeader does all the drawing and is reached two ways: through the manager's
 * OnLeaderBoardConfig event on each recomputation, and from OnEnable with the league held in the
 * save. The arrays are indexed by league, so their entries must stay in league order.
 */
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.League;

/// <summary>The board's header: the six trophies with the current one lit and pointed at, its title and the chests of the others.</summary>
public sealed class LeaderBoardHeaderManager : Component
{
    public LeaderBoardManager? leaderBoardManager;
    public UIImage[] trophyImages = Array.Empty<UIImage>();
    public Transform? pointer;
    public Vector3[] pointerPositions = Array.Empty<Vector3>();
    public string[] bestPlayerTexts = Array.Empty<string>();
    public UIText? bestPlayersText;
    public GameObject[] botHeaders = Array.Empty<GameObject>();
    public GameObject[] chests = Array.Empty<GameObject>();

    protected override void Awake() => Listen(() => (leaderBoardManager ?? LeaderBoardManager.I)?.OnLeaderBoardConfig, ConfigHeader);

    protected override void OnEnable() => ConfigHeader(SaveLoad.I!.LBProgress.userLeague);

    public void ConfigHeader(int currentLeague)
    {
        // With league 2, trophy 2 gets alpha 1 and the others 0.6, bot header 2 shows, and chest 2
        // alone is hidden.
        for (int i = 0; i < trophyImages.Length; i++) trophyImages[i].color.a = i == currentLeague ? 1f : 0.6f;
        // A league outside the array leaves the pointer where it was; the title below keeps its
        // text likewise.
        if (pointer != null && currentLeague >= 0 && currentLeague < pointerPositions.Length) pointer.localPosition = pointerPositions[currentLeague];
        if (bestPlayersText != null && currentLeague >= 0 && currentLeague < bestPlayerTexts.Length) bestPlayersText.SetText(bestPlayerTexts[currentLeague]);
        for (int i = 0; i < botHeaders.Length; i++) botHeaders[i].SetActive(i == currentLeague);
        for (int i = 0; i < chests.Length; i++) chests[i].SetActive(i != currentLeague);
    }
}
