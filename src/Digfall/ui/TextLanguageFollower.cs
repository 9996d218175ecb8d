using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// On a language switch, renders every keyed text of the world again (shown or hidden), so the screens change
/// at once. Texts that code composes when something happens follow the next time they are composed.
/// </summary>
public sealed class TextLanguageFollower : Component
{
    protected override void Awake() => Listen(Texts.OnLanguageChange, OnLanguageChange);

    private void OnLanguageChange()
    {
        var world = gameObject.World;
        foreach (var t in world.FindObjectsOfType<UIText>(includeInactive: true)) t.Retranslate();
        foreach (var t in world.FindObjectsOfType<TextMesh>(includeInactive: true)) t.Retranslate();
        foreach (var f in world.FindObjectsOfType<UIInputField>(includeInactive: true)) f.Retranslate();
    }
}
