using Digfall.Core;
using Digfall.Digging;
using Digfall.Meta;
using Digfall.Platform;

namespace Digfall.LevelEnd;

public sealed partial class LevelEndPlate
{
    /// <summary>Where the bricks of a broken plate start their flight, as a fraction of the game view.</summary>
    public static readonly Vector2 BrickScreenPoint = new(0.5f, 0.37f);
    /// <summary>Each break lands with a thump: camera rattle in world units and seconds.</summary>
    public const float BreakShakeStrength = 1.1f, BreakShakeSeconds = 0.35f;

    protected internal override void OnTriggerEnter2D(Collider2D other)
    {
        if (!isAlive || !other.CompareTag(DiggerController.DiggerTag)) return;
        // Only a running level fights the plates: diggers dropping on the end screen or on the board pass by.
        if (!GameManager.InPhase(GamePhase.Game, GamePhase.PicCrushing)) return;
        var digger = DiggerController.Behind(other);
        if (digger == null || digger.isDead) return;
        OnDiggerHit(digger, digger.transform.position.X);
    }

    /// <summary>
    /// A stronger digger breaks the plate and pays the plate's remaining health; an equal or weaker one spends
    /// its whole health on the plate and takes that much itself, which kills it unless its shield helps.
    /// </summary>
    public void OnDiggerHit(DiggerController digger, float x)
    {
        if (!isAlive) return;
        if (digger.currentHealth > currentHealth)
        {
            digger.TakeDamage(currentHealth);
            KillThis(x);
            return;
        }
        var h = digger.currentHealth;
        TakeDamage(h, x);
        digger.TakeDamage(h);
    }

    /// <summary>The plate dips at once, loses health and breaks at zero.</summary>
    public void TakeDamage(BigNumber damage, float damagePos)
    {
        if (!isAlive) return;
        transform.localPosition -= new Vector3(0f, HitPush, 0f);
        currentHealth -= damage;
        ShowHealth();
        if (currentHealth <= BigNumber.Zero) KillThis(damagePos);
    }

    /// <summary>Breaks into two halves split at the hit point, pays its bricks, and finishes the band if last.</summary>
    public void KillThis(float damagePos)
    {
        if (!isAlive) return;
        isAlive = false;
        var (left, right) = SplitScales(damagePos);
        Break(leftPiece, leftRb, left, -BreakImpulse);
        Break(rightPiece, rightRb, right, BreakImpulse);
        mainRenderer?.SetActive(false);
        if (collider != null) collider.enabled = false;
        Camera.ShakeMain(BreakShakeStrength, BreakShakeSeconds);
        Burst(damagePos);

        GameManager.I!.brickCollectedThisLevel += brickReward;
        var from = Camera.ViewportToScreenPoint(BrickScreenPoint);
        BrickClaimAnimationController.I!.GetBrickUI(from, new BigNumber(brickReward), 1, false, true);

        if (isLast) levelManager?.LastPlateDestroyed();
    }

    /// <summary>Chunks of the plate and a few bricks at each break; more for the band's last plate.</summary>
    public const int BurstChunks = 26, BurstBricks = 10, LastPlateBurstFactor = 2;
    public static readonly Color BrickChunkColor = Color.FromHex("#D9643A");

    private void Burst(float x)
    {
        SoundController.I!.PlayGameSound(GameSoundTypes.Hit);
        if (breakBurst == null) return;
        int factor = isLast ? LastPlateBurstFactor : 1;
        var at = new Vector3(Math.Clamp(x, 0f, LevelWidth), transform.position.Y, transform.position.Z - 3.5f);
        breakBurst.EmitAt(at, BurstChunks * factor, plateColor);
        breakBurst.EmitAt(at, BurstBricks * factor, BrickChunkColor);
    }

    /// <summary>
    /// X-scales of the halves for a hit at <paramref name="x"/> (the left one mirrored). Each half keeps the share
    /// of the plate on its own side of the hit, so the crack shows where the digger struck.
    /// </summary>
    public static (float left, float right) SplitScales(float x) =>
        (-Math.Clamp(x / LevelWidth, 0f, 1f), Math.Clamp((LevelWidth - x) / LevelWidth, 0f, 1f));

    private static void Break(GameObject? piece, Rigidbody2D? rb, float scaleX, float impulse)
    {
        if (piece == null) return;
        piece.transform.localScale = new Vector3(scaleX, 1f, 1f);
        piece.SetActive(true);
        if (rb == null) return;
        rb.bodyType = RigidbodyType2D.Dynamic;
        rb.AddForce(new Vector2(impulse, 0f), ForceMode2D.Impulse);
    }

    /// <summary>How far below its plate a falling half is put away.</summary>
    public const float HalfFallDepth = 150f;

    protected override void FixedUpdate()
    {
        // Hits push the plate down; it eases a tenth of the way back every step, so it bounces.
        var p = transform.localPosition;
        if (p != startPos) transform.localPosition = p + (startPos - p) * ReturnFraction;
        if (!isAlive)
        {
            PutAwayFallen(leftPiece);
            PutAwayFallen(rightPiece);
        }
    }

    // A half that fell out of the level-end area stops costing a physics body.
    private void PutAwayFallen(GameObject? piece)
    {
        if (piece != null && piece.activeSelf && piece.transform.position.Y < transform.position.Y - HalfFallDepth) piece.SetActive(false);
    }
}
