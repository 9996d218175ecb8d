using System.Collections;
using Digfall.Core;
using Digfall.Modifiers;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>
/// The TNT cannon: every 1.4 s it lobs a stick of TNT from its mouth to a random point 9 units or more from where
/// the digger stood when it aimed, where the stick blows a disc of ground. Throws chain while the level runs.
/// </summary>
public sealed class TNTMachineDigBehavior : Component
{
    public const float MinThrowDistance = 9f;
    public const int BlastRange = 10;
    public const float AimSeconds = 0.2f, FlightSeconds = 0.5f, RestSeconds = 0.7f;

    public GroundSprite? groundSprite;
    /// <summary>Largest throw distance, world units.</summary>
    public float tntThrowRadius = 14f;
    public Transform? throwPositionPivot;
    public DiggerController? diggerController;
    public GameObject? spawnedTnt;
    public ParticleSystem? spawnedEffect;

    /// <summary>Throws that landed (for tests and the soak).</summary>
    public int throwsLanded;

    // Made once: a cannon throwing all level long allocates nothing.
    private readonly WaitForSeconds _aim = new(AimSeconds), _rest = new(RestSeconds);
    private readonly WaitForFixedUpdate _step = new();

    protected override void Awake() => diggerController = GetComponent<DiggerController>();

    protected override void Start()
    {
        this.ListenToPhase(OnOnGamePhaseChange);
        groundSprite = GroundSprite.Current;
        PowerUpDiggerManager.I!.tntObject?.SetActive(false);
        InitTnt();
        StartCoroutine(ThrowTnt());
    }

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase == GamePhase.Game) groundSprite = GroundSprite.Current;
    }

    /// <summary>One stick and one blast effect, left in the world and cleared by the manager on return to the board.</summary>
    public void InitTnt()
    {
        var manager = PowerUpDiggerManager.I;
        if (manager?.tntPrefab is { } template)
        {
            spawnedTnt = GameObject.Instantiate(template, Vector3.Zero, Quaternion.Identity, null);
            spawnedTnt.SetActive(false);
            manager.createdTntGarbage.Add(spawnedTnt);
        }
        if (manager?.tntExplosion is { } effect)
        {
            var go = GameObject.Instantiate(effect);
            spawnedEffect = go.GetComponent<ParticleSystem>() ?? go.GetComponentInChildren<ParticleSystem>(true);
            manager.createdTntGarbage.Add(go);
        }
    }

    /// <summary>A point 9 to <see cref="tntThrowRadius"/> units from the centre in a random direction (z 0).</summary>
    public Vector3 GetRandomTntThrowPosition()
    {
        var p = GameRandom.insideUnitCircle;
        var len = p.Length();
        var dir = len < 1e-5f ? Vector2.Zero : p / len;
        var distance = GameRandom.Range(MinThrowDistance, MathF.Max(MinThrowDistance, tntThrowRadius));
        return new Vector3(dir.X * distance, dir.Y * distance, 0f);
    }

    public void EmitExplosionEffect(Vector3 worldPos)
    {
        if (spawnedEffect == null) return;
        spawnedEffect.transform.position = worldPos;
        spawnedEffect.Play();
        spawnedEffect.Emit(30);
    }

    /// <summary>
    /// Throws one stick after another, 1.4 s each: aim at a point around where the digger is, fly there in 0.5 s
    /// (eased, stepped with the physics), blow the ground, rest. The next throw follows only while the level runs.
    /// </summary>
    public IEnumerator ThrowTnt()
    {
        while (true)
        {
            var offset = GetRandomTntThrowPosition();
            var d = transform.position;
            var s = throwPositionPivot?.position ?? d;
            yield return _aim;

            var target = d + offset;
            if (spawnedTnt != null && spawnedTnt.IsAlive)
            {
                spawnedTnt.SetActive(true);
                var end = target + new Vector3(0f, 0f, -3f);
                for (var t = 0f; t < FlightSeconds;)
                {
                    t += Time.fixedDeltaTime;
                    spawnedTnt.transform.position = Vector3.Lerp(s, end, Easing.Evaluate(Tweens.DefaultEase, MathF.Min(1f, t / FlightSeconds)));
                    yield return _step;
                }
            }
            else
            {
                yield return new WaitForSeconds(FlightSeconds);
            }

            EmitExplosionEffect(target);
            if (spawnedTnt != null && spawnedTnt.IsAlive) spawnedTnt.SetActive(false);
            if (diggerController != null && groundSprite is { } ground && ground.IsAlive)
                ground.KillCellsAroundThisAreaWithDigger(target, BlastRange, diggerController);
            SoundController.I!.PlayGameSound(GameSoundTypes.TNT);
            throwsLanded++;
            yield return _rest;

            if (!GameManager.InPhase(GamePhase.Game)) yield break;
        }
    }
}
