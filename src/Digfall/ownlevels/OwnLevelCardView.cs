using Digfall.Platform;

namespace Digfall.OwnLevels;

/// <summary>The parts of one card slot of the own levels panel.</summary>
public sealed class OwnLevelCardView
{
    public GameObject? root;
    public UIButton? button;
    public UIImage? face;
    /// <summary>The window the thumbnail is fitted into, keeping the picture's shape.</summary>
    public RectTransform? thumbBox;
    public UIImage? thumb;
    public UIText? nameText;
    public UIText? infoText;
    public GameObject? badMark;
    /// <summary>The card's picture plays; a bad one stays pressable but only its message answers.</summary>
    public bool playable;
}
