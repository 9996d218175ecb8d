using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Gates;

/// <summary>
/// A rocket placed in the level: touched, it flies along its path carving a tunnel, whether or not diggers
/// follow, and explodes at the end.
/// </summary>
public sealed class LevelTool_Rocket : Component
{
    public const int EndBlastRange = 9;

    public SplineFollower? follower;
    public bool isCollected;
    public bool isMoving;
    public GameObject? collectableSprite;
    public ParticleSystem? flameParticle;
    public ParticleSystem? explosionParticle;
    public GameObject? rocketModel;
    public int range = 8;
    /// <summary>The path's points relative to where the rocket stands.</summary>
    public Vector3[] localPath = Array.Empty<Vector3>();

    protected override void Start()
    {
        follower ??= GetComponent<SplineFollower>();
        if (follower == null) return;
        follower.follow = false;
        // The level copy is in place now: lay the path out from here.
        if (localPath.Length >= 2)
        {
            var at = transform.position;
            follower.spline = new SplinePath(localPath.Select(p => at + p));
            follower.SetPercent(0);
        }
    }

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        if (isCollected || !other.CompareTag(GateSpawning.DiggerTag)) return;
        isCollected = true;
        if (follower != null) follower.follow = true;
        isMoving = true;
        flameParticle?.Play();
        collectableSprite?.SetActive(false);
        SoundController.I!.PlayGameSound(GameSoundTypes.Rocket);
        PlayStats.Count("rockets fired");
    }

    protected override void FixedUpdate()
    {
        if (!isMoving) return;
        GateSpawning.ClearGround(transform.position, range);
        if (follower == null || follower.percent >= 1.0) ReachedEnd();
    }

    /// <summary>The end of the path: the rocket stops, explodes and clears a last hole.</summary>
    public void ReachedEnd()
    {
        if (!isMoving) return;
        if (follower != null) follower.follow = false;
        isMoving = false;
        rocketModel?.SetActive(false);
        GateModels.Burst(explosionParticle, 40);
        flameParticle?.Stop();
        SoundController.I!.PlayGameSound(GameSoundTypes.TNT);
        GateSpawning.ClearGround(transform.position, EndBlastRange);
    }
}
