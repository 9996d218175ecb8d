namespace Digfall.Platform;

/// <summary>
/// The game's one random stream, seedable so tests and the autoplay demo repeat exactly, and beside it the
/// stream of what is only seen (particles), so a run that draws nothing can skip those without changing the game.
/// </summary>
public static class GameRandom
{
    private static readonly RandomStream Game = new(0);

    /// <summary>For looks alone: nothing that changes the game may draw from it.</summary>
    public static readonly RandomStream Looks = new(LooksSeed(0));

    public static void Seed(int seed)
    {
        Game.Seed(seed);
        Looks.Seed(LooksSeed(seed));
    }

    private static int LooksSeed(int seed) => unchecked(seed * 31 + 0x5EED);

    /// <summary>A float in [0, 1).</summary>
    public static float value => Game.value;

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => Game.Range(min, max);

    /// <summary>An int in [min, max) — the maximum is excluded, as array indices want.</summary>
    public static int Range(int min, int max) => Game.Range(min, max);

    public static Vector2 insideUnitCircle => Game.insideUnitCircle;

    public static Vector3 insideUnitSphere => Game.insideUnitSphere;

    public static bool Chance(float probability) => Game.Chance(probability);
}
