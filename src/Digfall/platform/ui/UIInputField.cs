namespace Digfall.Platform;

/// <summary>A one-line text entry. Focused by a tap; typed text arrives through <see cref="Input.inputString"/>.</summary>
public sealed class UIInputField : Component, IPointerClickHandler
{
    public string text = "";
    public string placeholder = "";
    private string? _placeholderKey;

    /// <summary>Shows the table's text of <paramref name="key"/> as the placeholder, following a language switch.</summary>
    public void SetPlaceholder(string key)
    {
        _placeholderKey = key;
        placeholder = Texts.Get(key);
    }

    /// <summary>Renders a keyed placeholder again in the current language.</summary>
    public void Retranslate()
    {
        if (_placeholderKey != null) placeholder = Texts.Get(_placeholderKey);
    }
    public int characterLimit = 16;
    public float fontSize = 56f;
    public bool interactable = true;
    public readonly UIEvent<string> onValueChanged = new();
    public readonly UIEvent<string> onEndEdit = new();

    public bool isFocused { get; private set; }

    public void OnPointerClick(PointerEventData e)
    {
        if (interactable) isFocused = true;
    }

    public void Focus() => isFocused = interactable;

    protected override void Update()
    {
        if (!isFocused) return;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.Escape))
        {
            isFocused = false;
            onEndEdit.Invoke(text);
            return;
        }
        var changed = false;
        if (Input.GetKeyDown(KeyCode.Backspace) && text.Length > 0)
        {
            text = text[..^1];
            changed = true;
        }
        foreach (var ch in Input.inputString)
        {
            if (char.IsControl(ch) || text.Length >= characterLimit) continue;
            text += ch;
            changed = true;
        }
        if (changed) onValueChanged.Invoke(text);
    }

    /// <summary>Ends editing when the pointer goes down elsewhere.</summary>
    internal void Blur()
    {
        if (!isFocused) return;
        isFocused = false;
        onEndEdit.Invoke(text);
    }

    protected override void OnDisable() => isFocused = false;
}
