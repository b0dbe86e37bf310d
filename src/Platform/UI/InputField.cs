namespace Platform.UI;

/// <summary>
/// A one-line text box. Clicking focuses it; typed characters arrive through the input
/// state. Control characters are never taken in; the character limit is enforced here.
/// </summary>
public sealed class InputField : Selectable
{
    private string _text = "";

    public string Text
    {
        get => _text;
        set
        {
            var v = Clean(value ?? "");
            if (v == _text) return;
            _text = v;
            OnValueChanged.Invoke(v);
        }
    }

    public string Placeholder { get; set; } = "";
    public int CharacterLimit { get; set; }
    public bool IsFocused { get; internal set; }
    public UIEvent<string> OnValueChanged { get; } = new();
    public UIEvent<string> OnEndEdit { get; } = new();

    private string Clean(string s)
    {
        var chars = s.Where(c => !char.IsControl(c)).ToArray();
        var r = new string(chars);
        if (CharacterLimit > 0 && r.Length > CharacterLimit) r = r[..CharacterLimit];
        return r;
    }

    public void Focus()
    {
        if (!IsInteractableInHierarchy()) return;
        Engine.UI.Focus(this);
    }

    internal void Type(string typed, bool backspace, bool submit)
    {
        if (backspace && _text.Length > 0) Text = _text[..^1];
        if (typed.Length > 0) Text = _text + typed;
        if (submit) Engine.UI.Focus(null);
    }

    internal void EndEdit() => OnEndEdit.Invoke(_text);

    internal override void PointerClicked() => Focus();
}
