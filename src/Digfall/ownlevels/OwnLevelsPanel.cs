using System.Globalization;
using Digfall.Core;
using Digfall.Platform;

namespace Digfall.OwnLevels;

/// <summary>
/// The own levels panel opened from the menu: a page of cards, one per picture, with its thumbnail, name and
/// best win, or what is wrong with it. While open it looks at the folder every few seconds, so a picture
/// dropped in shows without a restart; nothing of it runs while a level plays.
/// </summary>
public sealed class OwnLevelsPanel : Component
{
    public const float PollSeconds = 2f;
    public static readonly Color PlayableFace = Color.FromHex("#F3E9D6");
    public static readonly Color BadFace = Color.FromHex("#FFDCD6");
    public static readonly Color InfoInk = Color.FromHex("#33334D"), ProblemInk = Color.FromHex("#B0282C");

    public OwnLevelCardView[] cards = Array.Empty<OwnLevelCardView>();
    /// <summary>Cards in a row; a short last row is centred.</summary>
    public int columns = 3;
    /// <summary>Distance between the middles of two cards side by side.</summary>
    public float cardPitchX = 310f;
    public UIText? hintText;
    public UIText? pageText;
    public UIButton? previousButton, nextButton, closeButton;
    /// <summary>Dims the menu behind the panel and takes its taps.</summary>
    public GameObject? backdrop;
    public Action? onClosed;

    public bool isOpen { get; private set; }
    public int page { get; private set; }

    private float _sinceLook;

    private static OwnLevelManager Manager => OwnLevelManager.I!;

    protected override void Start()
    {
        closeButton?.onClick.AddListener(Close);
        previousButton?.onClick.AddListener(() => Turn(-1));
        nextButton?.onClick.AddListener(() => Turn(1));
        for (int i = 0; i < cards.Length; i++)
        {
            int slot = i;
            cards[i].button?.onClick.AddListener(() => OnClickCard(slot));
        }
        if (!isOpen) Hide();
    }

    public void Open()
    {
        isOpen = true;
        gameObject.SetActive(true);
        backdrop?.SetActive(true);
        Manager.Refresh();
        _sinceLook = 0f;
        Show();
        SoundController.I!.PlayUISound(UISoundTypes.Open);
    }

    public void Close()
    {
        if (!isOpen) return;
        Hide();
        SoundController.I!.PlayUISound(UISoundTypes.Close);
        onClosed?.Invoke();
    }

    private void Hide()
    {
        isOpen = false;
        gameObject.SetActive(false);
        backdrop?.SetActive(false);
    }

    protected override void Update()
    {
        if (!isOpen) return;
        _sinceLook += Time.unscaledDeltaTime;
        // Pictures still to be read are read on at the next frame, a few at a time.
        if (_sinceLook >= PollSeconds || Manager.pending > 0)
        {
            _sinceLook = 0f;
            if (Manager.Refresh()) Show();
        }
        if (Input.backPressed) Close();
        else if (Input.mouseWheel > 0f) Turn(-1);
        else if (Input.mouseWheel < 0f) Turn(1);
    }

    public int pageCount => Math.Max(1, (Manager.listed.Count + cards.Length - 1) / Math.Max(1, cards.Length));

    private void Turn(int by)
    {
        int next = Math.Clamp(page + by, 0, pageCount - 1);
        if (next == page) return;
        page = next;
        Show();
    }

    /// <summary>Fills the cards of the current page and the hint.</summary>
    public void Show()
    {
        var listed = Manager.listed;
        page = Math.Clamp(page, 0, pageCount - 1);
        int onPage = Math.Min(cards.Length, listed.Count - page * cards.Length);
        for (int i = 0; i < cards.Length; i++)
        {
            int index = page * cards.Length + i;
            var view = cards[i];
            view.root?.SetActive(index < listed.Count);
            if (index >= listed.Count) continue;
            Fill(view, listed[index]);
            Centre(view, i, onPage);
        }
        if (pageText != null) pageText.text = (page + 1).ToString(CultureInfo.InvariantCulture) + " / " + pageCount.ToString(CultureInfo.InvariantCulture);
        previousButton?.gameObject.SetActive(pageCount > 1);
        nextButton?.gameObject.SetActive(pageCount > 1);
        pageText?.gameObject.SetActive(pageCount > 1);
        if (hintText != null) ShowHint(hintText);
    }

    private void ShowHint(UIText hint)
    {
        var folder = Manager.folder;
        if (folder == null) hint.SetText(OwnLevelTexts.NoFolder);
        else if (Manager.showsExample) hint.SetText(OwnLevelTexts.PutPicturesHere, ("folder", folder.path));
        else if (folder.skipped > 0) hint.SetText(OwnLevelTexts.FolderTooMany, ("folder", folder.path), ("count", OwnLevelFolder.MaxFiles));
        else hint.SetText(OwnLevelTexts.Folder, ("folder", folder.path));
    }

    private void Fill(OwnLevelCardView view, OwnLevelFile file)
    {
        if (view.nameText != null) view.nameText.text = ShortName(file.fileName);
        if (view.face != null) view.face.color = file.isPlayable || file.isPending ? PlayableFace : BadFace;
        view.playable = file.isPlayable;
        view.badMark?.SetActive(!file.isPlayable && !file.isPending);
        if (view.thumb != null)
        {
            view.thumb.gameObject.SetActive(file.isPlayable);
            if (file.isPlayable) FitThumb(view, Manager.Texture(file));
        }
        if (view.infoText == null) return;
        view.infoText.color = file.isPlayable || file.isPending ? InfoInk : ProblemInk;
        if (file.isPending)
        {
            view.infoText.SetText(OwnLevelTexts.Reading);
            return;
        }
        if (!file.isPlayable)
        {
            var (key, values) = OwnLevelTexts.Problem(file.problem);
            view.infoText.SetText(key, values);
            return;
        }
        var best = OwnLevelBest.Load(file.hash);
        if (best.wins == 0) view.infoText.SetText(file.isExample ? OwnLevelTexts.ExampleNotWon : OwnLevelTexts.NotWon);
        else
            view.infoText.SetText(file.isExample ? OwnLevelTexts.ExampleBest : OwnLevelTexts.Best,
                ("seconds", best.bestSeconds.ToString("0.0", CultureInfo.InvariantCulture)), ("gold", NumberFormatter.FormatNumber(best.bestGold)));
    }

    /// <summary>Slot <paramref name="i"/> of <paramref name="onPage"/> cards: a short last row sits in the middle.</summary>
    private void Centre(OwnLevelCardView view, int i, int onPage)
    {
        if (view.root == null) return;
        int row = i / columns, inRow = Math.Min(columns, onPage - row * columns);
        var rt = view.root.rectTransform;
        rt.anchoredPosition = new Vector2((i % columns - (inRow - 1) / 2f) * cardPitchX, rt.anchoredPosition.Y);
    }

    /// <summary>The whole picture, as large as its window allows without changing its shape.</summary>
    private static void FitThumb(OwnLevelCardView view, CpuTexture texture)
    {
        var thumb = view.thumb!;
        thumb.sprite = Sprite.Create(texture, 1f);
        thumb.icon = null;
        var box = view.thumbBox?.sizeDelta ?? new Vector2(200f, 200f);
        float scale = MathF.Min(box.X / texture.width, box.Y / texture.height);
        thumb.rectTransform.sizeDelta = new Vector2(texture.width * scale, texture.height * scale);
    }

    /// <summary>Long names keep their start and their end, so two similar names still differ on the card.</summary>
    public static string ShortName(string name, int max = 18) =>
        name.Length <= max ? name : name[..(max - 7)] + "…" + name[^6..];

    private void OnClickCard(int slot)
    {
        var listed = Manager.listed;
        int index = page * cards.Length + slot;
        if (index >= listed.Count || !listed[index].isPlayable) return;
        Hide();
        onClosed?.Invoke();
        Manager.Play(listed[index]);
    }
}
