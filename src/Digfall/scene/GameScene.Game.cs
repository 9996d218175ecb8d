using Digfall.Core;
using Digfall.Digging;
using Digfall.LevelEnd;
using Digfall.Merge;
using Digfall.Meta;
using Digfall.Gates;
using Digfall.Modifiers;
using Digfall.Platform;
using Digfall.UI;

namespace Digfall.Scene;

public sealed partial class GameScene
{
    public GameObject? ManagersRoot { get; private set; }
    public GameObject? CameraRig { get; private set; }
    public Camera? MainCamera { get; private set; }

    /// <summary>
    /// The game scene, in creation order: the save (loads at creation), the game manager, the managers of the
    /// other subsystems, the camera rig, the UI canvas (screens, counters, fly-ins, covers), the claim controllers
    /// and the connection watch. Start steps run after all of them exist.
    /// </summary>
    private void BuildGameScene()
    {
        var save = new GameObject("SaveLoad").AddComponent<SaveLoad>();
        if (Options.startLevel is { } level && save.isNewPlayer && level >= 1)
        {
            save.playerProgress.curentLevel = level;
            StartLevelBoard.Fill(save.playerProgress, level);
            save.SaveToJson();
        }

        Haptics.enabled = save.playerProgress.isHapticOn;

        ManagersRoot = new GameObject("Managers");
        Manager<GameManager>("GameManager");
        EndlessShaftTemplates.Register();
        GateTemplates.Register();
        LevelTemplates.BuildLevelManager(ManagersRoot.transform);
        Instantiate(CoreTemplates.SoundController);
        Instantiate(CoreTemplates.EconomyTable);
        Manager<Merge_Manager>("Merge_Manager");
        Manager<BossHealthCalculator>("BossHealthCalculator");
        Manager<LevelStartGatesManager>("LevelStartGatesManager");

        BuildCameraRig();
        BossTemplates.AddTo(ManagersRoot.transform, MainCamera);
        HazardTemplates.Register();
        PlinkoTemplates.Register();
        BuildUi();
        DiggingTemplates.AddTo(this);
        PowerUpTemplates.BuildPowerUps(this);
        IslandTemplates.Build(ManagersRoot.transform, CameraRig!.GetComponent<CameraController>());
        if (MetaShip.I is { } ship) ship.levelEndTravelIslandInfoText = ShipTravelInfo!.gameObject;

        MergeTemplates.Build(this);
        LevelMapTemplates.Build(this);
        BuildLevelEnd();
        if (Options.autoplay)
        {
            var bot = new GameObject("AutoplayBot").AddComponent<Autoplay.AutoplayBot>();
            bot.loseOnLevel = GameSettings.IntSetting(Options.settings, GameSettings.BotLoses);
            bot.grindToLose = true;
        }
    }

    public GameObject? LevelEndRoot { get; private set; }

    // The level end: the power-up digger counts its reward feeds, then the area under the ground.
    private void BuildLevelEnd()
    {
        PowerUpTemplates.BuildPowerUpDiggers(this);
        LevelEndRoot = GameObject.Instantiate(LevelEndTemplates.LevelEnd);
    }

    private void Instantiate(Func<GameObject> template) => GameObject.Instantiate(template, ManagersRoot!.transform);

    private T Manager<T>(string name) where T : Component, new() =>
        new GameObject(name, ManagersRoot!.transform).AddComponent<T>();

    private void BuildCameraRig()
    {
        CameraRig = new GameObject("CameraRig");
        // Above the middle of a level's ground (x 0…50), looking at it from in front.
        CameraRig.transform.position = new Vector3(25f, 200f, 0f);
        var cam = new GameObject("Main Camera", CameraRig.transform);
        cam.transform.localPosition = new Vector3(0f, 0f, -60f);
        MainCamera = cam.AddComponent<Camera>();
        MainCamera.fieldOfView = 60f;
        MainCamera.MakeMain();
    }
}
