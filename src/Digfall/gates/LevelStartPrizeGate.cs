using System.Globalization;
using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Gates;

/// <summary>
/// A prize gate near the top of a level, used up by the first digger through it: it adds diggers, or hands the
/// player a steerable bomb or rocket. Then it shrinks away.
/// </summary>
public sealed class LevelStartPrizeGate : Component
{
    public const float ShrinkSeconds = 0.5f;
    /// <summary>Prize diggers drop in this far below the gate.</summary>
    public const float SpawnDrop = 5f;

    public bool isDisabled;
    public LevelStartPrizeGateType gateType;
    public Tween? scaleTween;
    public Func<GameObject>? gateRocket, gateBomb;
    public int multiplyAmount;
    public bool isMultiplied;
    public TextMesh? amountText;
    public GameObject? bombImage, rocketImage;
    /// <summary>Boss levels: the prize diggers may move at once.</summary>
    public bool isBossLevelMultiplier;

    protected override void Start()
    {
        if (amountText != null)
        {
            amountText.gameObject.SetActive(gateType == LevelStartPrizeGateType.Multiply);
            amountText.text = "+" + multiplyAmount.ToString(CultureInfo.InvariantCulture);
        }
        bombImage?.SetActive(gateType == LevelStartPrizeGateType.Bomb);
        rocketImage?.SetActive(gateType == LevelStartPrizeGateType.Rocket);
    }

    public void Disable()
    {
        isDisabled = true;
        scaleTween?.Kill();
        scaleTween = transform.TweenScale(0f, ShrinkSeconds).SetEase(Ease.OutQuint).SetUpdate(TweenUpdate.Fixed);
    }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        if (isDisabled) return;
        var digger = DiggerController.Behind(other);
        if (digger == null) return;
        Disable();
        PlayStats.Count("gates passed");
        switch (gateType)
        {
            case LevelStartPrizeGateType.Multiply:
                Multiply(digger.value);
                break;
            case LevelStartPrizeGateType.Bomb:
                Launch(gateBomb);
                PlayStats.Count("bombs fired");
                break;
            case LevelStartPrizeGateType.Rocket:
                Launch(gateRocket);
                PlayStats.Count("rockets fired");
                break;
        }
    }

    private void Multiply(int level)
    {
        if (isMultiplied) return;
        isMultiplied = true;
        int count = GateSpawning.SpawnCount(multiplyAmount, GateSpawning.ActiveDiggers);
        PlusOneEffectManager.I!.SpawnPlusOne(transform.position, multiplyAmount);
        SoundController.I!.PlayGameSound(GameSoundTypes.MultiplierPop);
        StartCoroutine(GateSpawning.OnePerStep(level, transform, new Vector3(0f, -SpawnDrop, 0f), count, isBossLevelMultiplier));
    }

    /// <summary>The bomb or rocket appears at the gate, lying flat toward the camera, in the current level.</summary>
    private void Launch(Func<GameObject>? template)
    {
        if (template == null) return;
        var level = LevelManager.I!.currentLevel?.transform;
        var go = GameObject.Instantiate(template, transform.position, VectorMath.Euler(90f, 0f, 0f), level);
        var p = transform.position;
        go.transform.position = new Vector3(p.X, p.Y, 1f);
    }
}
