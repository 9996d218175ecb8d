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

    public bool isFocused
    {
        get => _focused;
        private set
        {
            if (_focused == value) return;
            _focused = value;
            if (value) Focused.Add(this);
            else Focused.Remove(this);
        }
    }

    private bool _focused;

    // The fields being typed into: a press elsewhere ends their editing without a search of every object.
    private static readonly List<UIInputField> Focused = new();

    /// <summary>Ends editing in every field of <paramref name="world"/> but the one on <paramref name="pressed"/>.</summary>
    internal static void BlurAllBut(World world, GameObject? pressed)
    {
        for (var i = Focused.Count - 1; i >= 0; i--)
        {
            if (i >= Focused.Count) continue;
            var f = Focused[i];
            if (!f.IsAlive)
            {
                Focused.RemoveAt(i);
                continue;
            }
            if (f.gameObject.World == world && f.gameObject.activeInHierarchy && f.gameObject != pressed) f.Blur();
        }
    }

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
        // Backspace comes before typing, so a full field can swap its last character in one frame.
        if (Input.GetKeyDown(KeyCode.Backspace) && text.Length > 0)
        {
            text = text[..^1];
            changed = true;
        }
        foreach (var ch in Input.inputString)
        {
            // With a limit of 16 and 15 characters held, typing "ab" keeps "a" and drops "b".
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

    /// <summary>
    /// Disabling ends editing silently; onEndEdit is not raised.
    /// </summary>
    protected override void OnDisable() => isFocused = false;
}
