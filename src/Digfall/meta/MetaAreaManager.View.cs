using Digfall.Core;
using Digfall.Platform;

namespace Digfall.Meta;

public sealed partial class MetaAreaManager
{
    private bool _skyHidden, _skyWasOn;
    private Color _skyBackdrop, _islandBackdrop;

    /// <summary>
    /// The island's sea reaches past every view of it, so the camera's sky would be painted under the sea for
    /// nothing (a whole screen of fill for a software rasterizer): on the island the camera only clears, to the
    /// fog's colour, and the sky it had comes back when the island is left.
    /// </summary>
    private void HideSkyOnIsland(bool onIsland)
    {
        if (Camera.main is not { } cam || onIsland == _skyHidden) return;
        _skyHidden = onIsland;
        if (onIsland)
        {
            _skyWasOn = cam.useSkyColor;
            _skyBackdrop = cam.backgroundColor;
            cam.useSkyColor = false;
            cam.backgroundColor = _islandBackdrop = RenderSettings.fogColor;
            return;
        }
        // Whoever changed the camera meanwhile (a level's backdrop) keeps their choice.
        if (cam.useSkyColor || cam.backgroundColor != _islandBackdrop) return;
        cam.useSkyColor = _skyWasOn;
        cam.backgroundColor = _skyBackdrop;
    }
}
