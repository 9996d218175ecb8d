using Digfall.LevelEnd;
using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>
/// Ties a boss area to the digging side: it registers the area with the camera for as long as it lives, hands
/// it the board's boss damage, and puts the joystick away once a digger is in.
/// </summary>
public sealed class BossAreaDiggingLink : Component
{
    public BossAreaManager? area;

    protected override void Awake()
    {
        area ??= GetComponent<BossAreaManager>();
        if (area != null) area.diggerDamageToBoss = () => DiggerMachineManager.I!.diggerDamageToBoss;
    }

    protected override void Start()
    {
        if (area == null) return;
        CameraController.I!.bossAreaManager = area;
        Listen(area.OnDiggerEnteredBossArea, () => JoystickManager.I!.ConfigJoystick(false));
    }

    protected override void OnDestroy()
    {
        if (CameraController.I is { } cam && cam.bossAreaManager == area) cam.bossAreaManager = null;
    }
}
