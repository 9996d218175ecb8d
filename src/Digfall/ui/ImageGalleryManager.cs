using Digfall.Core;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// The picture gallery of the menu: pictures unlocked so far in colour, the rest darkened under a padlock with a
/// hint how to unlock them, and a marker on the current one. The rows scroll by drag or mouse wheel through a
/// window; rows outside it are hidden.
/// </summary>
public sealed class ImageGalleryManager : Component
{
    public const int Columns = 4;
    public const float OpenScale = 0.8f;
    public const float RowHeight = 50f;
    public const float ScrollSeconds = 0.8f;
    public const float CloseSeconds = 0.3f;

    /// <summary>Tint of a locked picture: dark enough to read as locked, light enough to show what it is.</summary>
    public static readonly Color LockedTint = new(0.22f, 0.22f, 0.26f, 1f);
    /// <summary>The hint while pictures are locked: {unlocked} of {total}.</summary>
    public const string HintLocked = "gallery.hint_locked";
    /// <summary>The same where no picture levels are played: each finished endless dig unlocks one.</summary>
    public const string HintLockedEndless = "gallery.hint_locked_endless";
    public const string HintAll = "gallery.hint_all";

    public UIImage[] images = Array.Empty<UIImage>();
    /// <summary>Per picture: its frame, padlock, caption and name.</summary>
    public GameObject[] frames = Array.Empty<GameObject>();
    public GameObject[] lockBadges = Array.Empty<GameObject>();
    public UIText[] captions = Array.Empty<UIText>();
    public string[] pictureNames = Array.Empty<string>();
    public UIText? hintText;
    /// <summary>The window the rows show through; the scroll surface over it moves <see cref="rowsHolder"/>.</summary>
    public RectTransform? viewport;
    public RectTransform? rowsHolder;
    public ScrollSurface? scroll;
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

    /// <summary>
    /// Picture <paramref name="i"/> shows in colour: all once the painting index reaches the count, none at 0,
    /// otherwise those up to the current one.
    /// </summary>
    public static bool IsUnlocked(int i, int paintingIndex, int imageCount) =>
        paintingIndex != 0 && (paintingIndex >= imageCount || i <= CurrentIndex(paintingIndex, imageCount));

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
        int unlocked = 0;
        for (int i = 0; i < images.Length; i++)
        {
            bool lit = IsUnlocked(i, painting, images.Length);
            if (lit) unlocked++;
            images[i].color = lit ? Color.white : LockedTint;
            if (i < lockBadges.Length) lockBadges[i].SetActive(!lit);
            if (i < captions.Length) ShowName(captions[i], lit ? i : -1);
        }
        if (hintText != null)
        {
            if (unlocked >= images.Length) hintText.SetText(HintAll);
            else
            {
                bool pictures = GlobalGameManager.I!.currentV_0_1_2AB == V_0_1_2_AB.NewBonuses;
                hintText.SetText(pictures ? HintLocked : HintLockedEndless, ("unlocked", unlocked), ("total", images.Length));
            }
        }
        if (scroll?.dummy != null) scroll.dummy.localPosition = Vector3.Zero;
        ClipRows();
        FollowCurrent();
        if (content != null)
        {
            Tweens.Kill(content);
            content.TweenLocalMoveY(c / Columns * RowHeight, ScrollSeconds).SetEase(Ease.InOutSine);
        }
        SoundController.I!.PlayUISound(UISoundTypes.Open);
    }

    /// <summary>Picture <paramref name="index"/>'s name (its key, else its number); a locked one (-1) says so.</summary>
    public void ShowName(UIText caption, int index)
    {
        if (index < 0) caption.SetText("gallery.locked");
        else if (index < pictureNames.Length && pictureNames[index].Length > 0) caption.SetText(pictureNames[index]);
        else caption.SetText("gallery.picture_number", ("number", index + 1));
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
        if (Input.backPressed) CloseGallery();
    }

    // After every Update, so a drag or wheel turn of this frame already shows.
    protected override void LateUpdate()
    {
        if (!isOpen) return;
        if (rowsHolder != null && scroll?.dummy != null)
            rowsHolder.localPosition = new Vector3(rowsHolder.localPosition.X, scroll.dummy.localPosition.Y, rowsHolder.localPosition.Z);
        ClipRows();
        FollowCurrent();
    }

    /// <summary>Without clipping in the UI, whole pictures that left the window are hidden instead.</summary>
    private void ClipRows()
    {
        if (viewport == null) return;
        var view = viewport.GetCanvasRect();
        foreach (var f in frames)
        {
            var r = f.rectTransform.GetCanvasRect();
            f.SetActive(r.y >= view.y - 1f && r.y + r.height <= view.y + view.height + 1f);
        }
        if (currentImageMarker != null && images.Length > 0)
        {
            int c = CurrentIndex(SaveLoad.I!.playerProgress.currentPaintingIndex, images.Length);
            currentImageMarker.gameObject.SetActive(c >= frames.Length || frames[c].activeSelf);
        }
    }

    private void FollowCurrent()
    {
        if (currentImageMarker == null || images.Length == 0) return;
        int c = CurrentIndex(SaveLoad.I!.playerProgress.currentPaintingIndex, images.Length);
        currentImageMarker.position = images[c].transform.position;
    }
}
