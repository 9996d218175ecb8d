using BenchmarkDotNet.Attributes;
using Digfall.Core;
using Digfall.Platform;
using Digfall.Scene;
using Digfall.UI;

namespace Digfall.Bench;

/// <summary>
/// One frame of the real menu over the level map, with and without the map kept out from behind the menu
/// (every sphere, the pointer and the path's tubes tested against the shown HUD each frame).
/// </summary>
[MemoryDiagnoser]
public class MenuMapFrameBench
{
    [Params(false, true)]
    public bool HudFrame { get; set; }

    private GameScene _scene = null!;
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ClearErrors();
        _scene = GameScene.Build(new GameOptions { store = new MemoryKeyValueStore(), sdk = new TestPublisherSdk(), seed = 7 });
        _host = new HeadlessHost(_scene.World);
        for (var i = 0; i < 120 && _scene.ActiveSceneIndex != 1; i++) _host.RunFrame();
        SaveLoad.I!.playerProgress.curentLevel = 12;
        GameManager.I!.ChangeGameState(GamePhase.MainMenu);
        for (var i = 0; i < 90; i++) _host.RunFrame();
        _scene.World.FindObjectOfType<LevelMapHudFrame>()!.enabled = HudFrame;
    }

    [GlobalCleanup]
    public void Cleanup() => _scene.Dispose();

    [Benchmark]
    public void MenuFrame() => _host.RunFrame();
}
