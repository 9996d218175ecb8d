using Digfall.Core;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>The picture gallery of the menu: pictures painted so far in colour, the rest dark, and a marker on the current one.</summary>
public sealed class ImageGalleryManager : Component
{
    public const int Columns = 4;
    public const float OpenScale = 0.8f;
    public const float RowHeight = 50f;
    public const float ScrollSeconds = 0.8f;
    public const float CloseSeconds = 0.3f;

    public UIImage[] images = Array.Empty<UIImage>();
    public RectTransform? currentImageMarker;
    public RectTransform? content;
    public UIButton? closeButton;
    /// <summary>Dims the menu behind the open gallery (not scaled with it).</summary>
    public GameObject? backdrop;
    public bool isOpen;
    /// <summary>Told when the gallery has closed (the menu brings its items back).</summary>
    public Action? onClosed;

    protected override void Start()
    {
        closeButton?.onClick.AddListener(CloseGallery);
        if (!isOpen)
        {
            transform.localScale = Vector3.Zero;
            backdrop?.SetActive(false);
        }
    }

    /// <summary>Index of the current picture: (painting index − 1) mod count, at least 0.</summary>
    public static int CurrentIndex(int currentPaintingIndex, int imageCount)
    {
        if (imageCount <= 0) return 0;
        return Math.Max(0, (currentPaintingIndex - 1) % imageCount);
    }

    public void OpenGallery()
    {
        if (isOpen) return;
        isOpen = true;
        Tweens.Kill(transform);
        transform.localScale = new Vector3(OpenScale);
        backdrop?.SetActive(true);
        closeButton?.gameObject.SetActive(true);
        int painting = SaveLoad.I!.playerProgress.currentPaintingIndex;
        int c = CurrentIndex(painting, images.Length);
        for (int i = 0; i < images.Length; i++)
        {
            bool lit = painting != 0 && (painting >= images.Length || i <= c);
            images[i].color = lit ? Color.white : Color.black;
        }
        FollowCurrent();
        if (content != null)
        {
            Tweens.Kill(content);
            content.TweenLocalMoveY(c / Columns * RowHeight, ScrollSeconds).SetEase(Ease.InOutSine);
        }
        SoundController.I!.PlayUISound(UISoundTypes.Open);
    }

    public void CloseGallery()
    {
        if (!isOpen) return;
        Tweens.Kill(transform);
        transform.TweenScale(0f, CloseSeconds).SetEase(Ease.InQuad).OnComplete(() =>
        {
            isOpen = false;
            backdrop?.SetActive(false);
            onClosed?.Invoke();
        });
        SoundController.I!.PlayUISound(UISoundTypes.Close);
    }

    protected override void Update()
    {
        if (!isOpen) return;
        FollowCurrent();
        // Esc is the back button.
        if (Input.GetKeyDown(KeyCode.Escape)) CloseGallery();
    }

    private void FollowCurrent()
    {
        if (currentImageMarker == null || images.Length == 0) return;
        int c = CurrentIndex(SaveLoad.I!.playerProgress.currentPaintingIndex, images.Length);
        currentImageMarker.position = images[c].transform.position;
    }
}
