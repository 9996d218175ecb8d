using Digfall.Platform;

namespace Digfall.LevelEnd;

// Stand-in until its subsystem lands: only the end-stage flag, its event and what the camera reads.
public sealed class LevelEndManagerPlates : Component
{
    public static LevelEndManagerPlates? I;

    /// <summary>The end area was entered in this level.</summary>
    public bool isEnteredPlatesPhase;
    /// <summary>Raised once when <see cref="isEnteredPlatesPhase"/> becomes true.</summary>
    public event Action? OnEnteredPlatesPhase;
    public LevelEndPlatesLevel? currentLevelEndPlateLevel;
    public List<GameObject> rewards = new();

    protected override void Awake()
    {
        // The first instance keeps the slot.
        I ??= this;
    }

    protected override void OnDestroy()
    {
        if (I == this) I = null;
    }

    /// <summary>Starts the end stage: sets the flag and raises the event once.</summary>
    public void EnterPlatesPhase()
    {
        if (isEnteredPlatesPhase) return;
        isEnteredPlatesPhase = true;
        OnEnteredPlatesPhase?.Invoke();
    }
}
