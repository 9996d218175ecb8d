using Digfall.Core;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>Esc on the menu asks before the game closes; a second Esc or Cancel keeps playing.</summary>
public sealed class QuitConfirm : Singleton<QuitConfirm>
{
    public const string Question = "quit.question";
    public const string Quit = "quit.quit";
    public const string Cancel = "quit.cancel";

    public GameObject? panel;
    public bool isOpen;

    protected override void Start() => panel?.SetActive(false);

    public void Open()
    {
        if (isOpen) return;
        isOpen = true;
        panel?.SetActive(true);
        panel?.transform.TweenPunchScale(new Vector3(0.06f), 0.25f, 5, 0.5f);
        SoundController.I!.PlayUISound(UISoundTypes.Open);
    }

    public void OnClickQuit()
    {
        isOpen = false;
        // The host saves on the way out.
        Application.Quit();
    }

    public void OnClickCancel()
    {
        if (!isOpen) return;
        isOpen = false;
        panel?.SetActive(false);
        SoundController.I!.PlayUISound(UISoundTypes.Close);
    }
}
