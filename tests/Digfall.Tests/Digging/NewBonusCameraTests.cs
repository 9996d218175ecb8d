/*
 * Starts a new-bonus level at a given scale level and checks how far back the camera settles. The
 * two cases fit 7 units per scale level: -83 − 3 × 7 = -104.
 */
using Digfall.Core;
using Digfall.Digging;
using Digfall.Levels;
using Digfall.Tests.Support;

namespace Digfall.Tests.Digging;

[Collection("Scene")]
public class NewBonusCameraTests
{
    [Theory]
    [InlineData(0, -83f)]
    [InlineData(3, -104f)]
    public void A_picture_level_pulls_the_camera_back_as_the_digger_grows(int scaleLevel, float z)
    {
        using var d = new GameSceneDriver(settings: new Dictionary<string, string> { ["V_0_1_2_AB"] = "NewBonuses" });
        d.Progress.curentLevel = 5;
        d.GM.ChangeGameState(GamePhase.Merge);
        var level = LevelManager.I!.currentLevel!;
        Assert.True(level.isNewBonus);
        // Set before the level starts, so the camera settles for this scale from the beginning.
        level.NewBonusIslandChecker!.scaleLevel = scaleLevel;
        var started = d.GM.StartLevel(true);
        d.RunUntil(() => started.IsCompleted, 5f, "the level start");
        // The camera needs time to settle before its local position is compared.
        d.RunFixedSteps(400);
        var cam = CameraController.I!.cameraTransform!;
        Assert.Equal(z, cam.localPosition.Z, 1);
        Assert.Equal(-2.4f, cam.localPosition.Y, 1);
    }
}
