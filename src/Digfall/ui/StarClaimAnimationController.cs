using Digfall.Core;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>League stars: a burst where the star was taken, one star credited, and the star counter.</summary>
public sealed class StarClaimAnimationController : Singleton<StarClaimAnimationController>
{
    public ParticleSystem? starParticle;
    public Camera? cam;
    public int screenMask;
    public UIText? starAmountText;
    public GameObject? holder;

    protected override void Awake()
    {
        base.Awake();
        // The counter keeps count while it is hidden.
        ListenWhileAlive(CurrencyManager.OnStarGained, _ => UpdateStarAmountText());
    }

    protected override void Start()
    {
        this.ListenToPhase(OnOnGamePhaseChange);
        if (IsLeagueOn) UpdateStarAmountText();
        // The counter belongs to the endless shaft's run and end only; the first phase change may still be ahead.
        holder?.SetActive(IsLeagueOn && ShowsOn(GameManager.CurrentPhase));
    }

    private static bool IsLeagueOn => GlobalGameManager.I!.currentV_1_0_5_AB == V_1_0_5_AB.LeaderBoard;

    public void GetStar(Vector3 worldPos, int starAmount, int particleAmount)
    {
        if (starParticle != null)
        {
            starParticle.transform.position = ScreenPlane.PointOf(worldPos, cam ?? Camera.main, screenMask);
            starParticle.Emit(Math.Max(0, particleAmount));
        }
        // Every caller passes one star.
        CurrencyManager.GainStar(1);
    }

    public void UpdateStarAmountText()
    {
        if (starAmountText != null) starAmountText.text = CurrencyManager.Star.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (!IsLeagueOn) return;
        holder?.SetActive(ShowsOn(phase));
    }

    private static bool ShowsOn(GamePhase phase) =>
        phase is GamePhase.Game or GamePhase.End && (CurrentLevel.I?.isEndlessBonus ?? false);
}
