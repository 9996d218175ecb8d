using Digfall.Platform;

namespace Digfall.Core;

/// <summary>
/// What a subsystem's templates hang their objects on: the roots the game scene makes before it asks each
/// subsystem to build its part. The scene implements it, so a subsystem never needs the scene itself.
/// </summary>
public interface ISceneRoots
{
    /// <summary>The parent of every manager.</summary>
    GameObject? ManagersRoot { get; }
    GameObject? CameraRig { get; }
    Camera? MainCamera { get; }
    Canvas? UiCanvas { get; }
    /// <summary>The canvas in front of the phase screens, for pop-ups and overlays.</summary>
    Canvas? PopupCanvas { get; }
    /// <summary>The phase screens, indexed by <see cref="GamePhase"/>.</summary>
    GameObject[] Screens { get; }
    /// <summary>NAME=VALUE settings: settings.json with every --set on top.</summary>
    IReadOnlyDictionary<string, string> Settings { get; }
}
