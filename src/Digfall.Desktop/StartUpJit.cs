using System.Runtime;

namespace Digfall.Desktop;

/// <summary>
/// The precompiled build still leaves some methods to the JIT (generic code of the framework over the game's
/// own types, serializers); the runtime records which ones a run compiles and, on the next launch, compiles
/// them on a background thread ahead of the main thread's need. The record lives in the data directory.
/// </summary>
public static class StartUpJit
{
    public const string ProfileFile = "startup.jitprofile";

    public static void Replay(string dataDir)
    {
        ProfileOptimization.SetProfileRoot(dataDir);
        ProfileOptimization.StartProfile(ProfileFile);
    }
}
