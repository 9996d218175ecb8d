using Digfall.Platform;

namespace Digfall.Core;

/// <summary>Keeps the start-up object alive across scene loads; a second copy removes itself at once.</summary>
public sealed class DontDestroyOnLoad : Singleton<DontDestroyOnLoad>
{
    /// <summary>True on the one instance whose object survives scene loads.</summary>
    public bool survivesSceneLoads { get; private set; }

    protected override void Awake()
    {
        if (I != null && I.IsAlive)
        {
            Destroy(gameObject);
            return;
        }
        base.Awake();
        survivesSceneLoads = true;
    }
}
