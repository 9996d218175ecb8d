namespace Digfall.Bonus;

/// <summary>One league star of the shaft's path: where it stands, the row to pass and whether it was taken.</summary>
public sealed class StarRewardData
{
    private float _worldYPosition;
    private readonly int _pixelRequired;
    private bool _isCollected;

    public StarRewardData(float worldYPosition, int pixelRequired, bool isCollected)
    {
        _worldYPosition = worldYPosition;
        _pixelRequired = pixelRequired;
        _isCollected = isCollected;
    }

    public float GetWorldPosition() => _worldYPosition;
    public void SetWorldPosition(float y) => _worldYPosition = y;
    public bool GetIsCollected() => _isCollected;
    public void SetIsCollected(bool collected) => _isCollected = collected;
    public int GetPixelRequired() => _pixelRequired;
}
