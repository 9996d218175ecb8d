using BenchmarkDotNet.Attributes;
using Digfall.Core;
using Digfall.OwnLevels;

namespace Digfall.Bench;

/// <summary>
/// The own levels panel looks at the folder every 2 s while it is open: the cost of that look with a full
/// folder that did not change, and of reading one picture that did.
/// </summary>
[MemoryDiagnoser]
public class OwnLevelFolderBench
{
    private string _folder = "";
    private string _example = "";
    private OwnLevelFolder _levels = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "digfall-ownbench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_folder);
        var root = LevelContent.FindContentRoot() ?? throw new InvalidOperationException("no content/");
        _example = Path.Combine(root, OwnLevelManager.ExampleFolder, OwnLevelManager.ExampleFile);
        for (int i = 0; i < OwnLevelFolder.MaxFiles; i++) File.Copy(_example, Path.Combine(_folder, $"level_{i:00}.png"));
        _levels = new OwnLevelFolder(_folder);
        _levels.Refresh();
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public bool LookAtAnUnchangedFolderOf60() => _levels.Refresh();

    [Benchmark]
    public OwnLevelFile ReadTheExamplePicture() => OwnLevelReader.Read(_example);
}
