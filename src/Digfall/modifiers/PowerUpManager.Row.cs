using System.Globalization;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Modifiers;

public sealed partial class PowerUpManager
{
    /// <summary>Row height and width per number of buttons, in the row's own units.</summary>
    public const float RowHeight = 33.9f;
    public static readonly float[] RowWidths = { 70f, 105f, 150f };
    public const float RowLocalY = -66f;
    /// <summary>Canvas units per row unit.</summary>
    public float rowUnit = 5.2f;
    /// <summary>Canvas units between the centres of two buttons.</summary>
    public float buttonSpacing = 220f;

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        HideTutorial();
        RefreshButtons();
        if (level is not { IsLoaded: true }) return;
        if (level.IsBossLevel || level.IsEndlessLevel || phase != GamePhase.Game || CurrentLevelNumber < RowFromLevel)
        {
            CloseRow();
            return;
        }
        OpenRow(CurrentLevelNumber);
    }

    /// <summary>Buttons shown at a level: one at 16, two at 17, all three from 18.</summary>
    public static int ButtonsAt(int level) => Math.Clamp(level - RowFromLevel + 1, 0, 3);

    public bool IsRowOpen => holder != null && holder.localScale.X > 0.5f;

    private void OpenRow(int level)
    {
        if (holder == null) return;
        holder.localScale = Vector3.One;
        holder.anchoredPosition = new Vector2(holder.anchoredPosition.X, RowLocalY);
        var count = ButtonsAt(level);
        if (skillBg != null) skillBg.sizeDelta = new Vector2(RowWidths[count - 1] * rowUnit, RowHeight * rowUnit);
        for (var i = 0; i < powerUpIcons.Count; i++)
        {
            var shown = i < count;
            var icon = powerUpIcons[i];
            icon.gameObject.SetActive(shown);
            if (shown && icon.transform is RectTransform rt)
                rt.anchoredPosition = new Vector2((i - (count - 1) / 2f) * buttonSpacing, rt.anchoredPosition.Y);
        }
    }

    private void CloseRow()
    {
        if (holder != null) holder.localScale = Vector3.Zero;
    }

    /// <summary>The first explosive charge at level 16: a hand and a hint point at the button.</summary>
    public void ShowTutorial()
    {
        if (!GameManager.InPhase(GamePhase.Game) || explosivesAmount < 1) return;
        if (handFocus != null)
        {
            handFocus.gameObject.SetActive(true);
            handFocus.TweenFade(0.7f, 0.1f);
        }
        if (powerUpTutorial != null)
        {
            powerUpTutorial.gameObject.SetActive(true);
            var c = powerUpTutorial.color;
            powerUpTutorial.color = new Color(c.r, c.g, c.b, 0f);
            powerUpTutorial.TweenFade(1f, 0.5f);
        }
    }

    private void HideTutorial()
    {
        handFocus?.gameObject.SetActive(false);
        powerUpTutorial?.gameObject.SetActive(false);
    }

    public void StoreCharges()
    {
        for (var i = 0; i < ChargeKeys.Length; i++) GameStore.SetInt(ChargeKeys[i], GetAmount((PowerUpType)i));
    }

    /// <summary>
    /// Reads the three charges. A stored charge that is negative or not a number reads as 0, with one log line
    /// for all of them; the other charges keep their values.
    /// </summary>
    private void ReadCharges()
    {
        List<string>? bad = null;
        for (var i = 0; i < ChargeKeys.Length; i++)
        {
            var key = ChargeKeys[i];
            var value = 0;
            if (GameStore.HasKey(key))
            {
                var text = GameStore.GetString(key, "\0");
                if (text != "\0") (bad ??= new()).Add($"{key} \"{text}\"");
                else
                {
                    value = GameStore.GetInt(key);
                    if (value < 0) (bad ??= new()).Add(key + " " + value.ToString(CultureInfo.InvariantCulture));
                    value = Math.Max(0, value);
                }
            }
            SetAmount((PowerUpType)i, value);
        }
        if (bad != null) Log.Line("Power-up charges read as 0 (negative or not a number): " + string.Join(", ", bad) + ".");
    }
}
