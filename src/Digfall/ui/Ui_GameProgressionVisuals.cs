/*
 * Drives the header shown during a level. Start picks the bonus icon once from the A/B group and
 * subscribes to phase changes; entering the Game phase then runs ConfigHeader, which reads the
 * current level and the saved progress and shows either the bonus header or the five-level block.
 * The bonus timer text is separate and changes only when SetNewBonusTimeText is called.
 */
using System.Globalization;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>The five-level progress header of the in-level screen, or the bonus header on boss and bonus levels.</summary>
public sealed class Ui_GameProgressionVisuals : Singleton<Ui_GameProgressionVisuals>
{
    public const int LevelsPerBlock = 5;

    public UIText[] levelTexts = Array.Empty<UIText>();
    public UIImage[] images = Array.Empty<UIImage>();
    public UISlider? slider;
    public Sprite? openImage;
    public Sprite? closeImage;
    public Color openColor = Color.white;
    public Color closeColor = Color.gray;
    public GameObject? progressHolder;
    public GameObject? hardLevelHeader;
    public GameObject? bonusHeader;
    public GameObject? oldBonusHeader;
    public GameObject? newBonusHeader;
    public GameObject? endlessBonusHeader;
    public UIText? newBonusTimeText;
    public GameObject? newBonusIcon;
    public GameObject? oldBonusIcon;
    public GameObject? endlessBonusIcon;

    protected override void Start()
    {
        this.ListenToPhase(OnOnGamePhaseChange);
        // All three are hidden first, so just the icon picked below ends up showing.
        newBonusIcon?.SetActive(false);
        oldBonusIcon?.SetActive(false);
        endlessBonusIcon?.SetActive(false);
        bool newBonuses = GlobalGameManager.I!.currentV_0_1_2AB == V_0_1_2_AB.NewBonuses;
        (newBonuses ? newBonusIcon : endlessBonusIcon)?.SetActive(true);
    }

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase == GamePhase.Game) ConfigHeader();
    }

    /// <summary>Fills the header for the current level.</summary>
    public void ConfigHeader()
    {
        // Set before the bonus branch returns, so it is refreshed on bonus levels too.
        hardLevelHeader?.SetActive(GameManager.I!.isHardLevel);
        var level = CurrentLevel.I;
        if (level != null && (level.isBonus || level.isEndlessBonus || level.isNewBonus))
        {
            progressHolder?.SetActive(false);
            bonusHeader?.SetActive(true);
            // The flags can overlap, so new bonus wins over endless, and the old header is the
            // fallback; exactly one is switched on.
            newBonusHeader?.SetActive(level.isNewBonus);
            endlessBonusHeader?.SetActive(!level.isNewBonus && level.isEndlessBonus);
            oldBonusHeader?.SetActive(!level.isNewBonus && !level.isEndlessBonus);
            return;
        }
        progressHolder?.SetActive(true);
        bonusHeader?.SetActive(false);
        int current = SaveLoad.I!.playerProgress.curentLevel;
        // Integer division drops the remainder: level 7 gives 5, so the block shows 6 to 10, with
        // 6 and 7 open.
        int blockStart = current / LevelsPerBlock * LevelsPerBlock;
        for (int i = 0; i < LevelsPerBlock; i++)
        {
            int shown = blockStart + i + 1;
            if (i < levelTexts.Length) levelTexts[i].text = shown.ToString(CultureInfo.InvariantCulture);
            // Texts and images are bounded separately, so either array may hold fewer than five.
            if (i >= images.Length) continue;
            bool closed = shown > current;
            images[i].sprite = closed ? closeImage : openImage;
            images[i].color = closed ? closeColor : openColor;
        }
        // Five marks have four gaps, a quarter each: level 7 gives 2 * 0.25 - 0.25 = 0.25.
        if (slider != null) slider.value = current % LevelsPerBlock * 0.25f - 0.25f;
    }

    /// <summary>The new bonus level's timer: "0:" and two digits.</summary>
    public void SetNewBonusTimeText(int timeLeft)
    {
        // Seconds are padded but not carried into minutes: 7 reads "0:07", 75 would read "0:75".
        if (newBonusTimeText != null) newBonusTimeText.text = "0:" + timeLeft.ToString("00", CultureInfo.InvariantCulture);
    }
}
