using Digfall.Platform;

namespace Digfall.Digging;

/// <summary>What the camera reads of the island (the island sits above digging and hands itself in).</summary>
public interface IIslandView
{
    /// <summary>The build button is held: the camera frames the building under construction.</summary>
    bool isNowBuilding { get; }

    /// <summary>The building under construction (its origin, and the point to look at), or null.</summary>
    Transform? TargetBuilding { get; }
    Transform? TargetBuildingMedian { get; }

    /// <summary>The island's buildings in order: their origins, whether each is the one under construction, whether it is finished.</summary>
    int BuildingCount { get; }
    Transform BuildingAt(int index);
    bool IsBuildingActive(int index);
    bool IsBuildingCompleted(int index);

    /// <summary>Raised after a building is finished.</summary>
    GameEvent BuildingCompleted { get; }

    /// <summary>The ship while it sails to the island (the camera follows it), else null.</summary>
    Transform? SailingShip { get; }

    Vector3 GetProjectedPosition(Vector3 point);
    Quaternion GetRotationOnSpline(Vector3 point);
}
