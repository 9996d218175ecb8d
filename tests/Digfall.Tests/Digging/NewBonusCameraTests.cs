using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Tests.Support;

namespace Digfall.Tests.Digging;

[Collection("Scene")]
public class NewBonusCameraTests
{
    // The whole picture is framed from the start, further back than the old -83; the pull-back for growth
    // only takes over once the digger has grown past that frame.
    [Theory]
    [InlineData(0, false)]
    [InlineData(40, true)]
    public void A_picture_level_pulls_the_camera_back_as_the_digger_grows(int scaleLevel, bool growthWins)
    {
        using var d = new GameSceneDriver(settings: new Dictionary<string, string> { ["V_0_1_2_AB"] = "NewBonuses" });
        d.Progress.curentLevel = 5;
        d.GM.ChangeGameState(GamePhase.Merge);
        var level = LevelManager.I!.currentLevel!;
        Assert.True(level.isNewBonus);
        level.NewBonusIslandChecker!.scaleLevel = scaleLevel;
        var started = d.GM.StartLevel(true);
        d.RunUntil(() => started.IsCompleted, 5f, "the level start");
        d.RunFixedSteps(400);
        var cam = CameraController.I!.cameraTransform!;
        var growth = -83f - 7f * scaleLevel;
        if (growthWins) Assert.Equal(growth, cam.localPosition.Z, 1);
        else Assert.True(cam.localPosition.Z < growth - 1f);
        Assert.Equal(-2.4f, cam.localPosition.Y, 1);
    }
}
