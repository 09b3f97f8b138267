namespace SlyQuiz.Platform;

/// <summary>
/// A pressable control on an object with an <see cref="Image"/>. While pressed it shows its pressed sprite;
/// a click calls its listeners only when it is interactable. A button that is not interactable still takes the
/// pointer, so nothing behind it reacts.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private bool _interactable = true;
    private bool _pressed;
    private List<Action> _onClick = new();

    public Sprite? NormalSprite;
    public Sprite? PressedSprite;

    /// <summary>Multiplied into the image's colour while the button is not interactable.</summary>
    public Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) _pressed = false;
            Refresh();
        }
    }

    public bool IsPressed => _pressed;

    public void AddListener(Action onClick) => _onClick.Add(onClick);

    public void RemoveAllListeners() => _onClick.Clear();

    private Image? Target => GetComponent<Image>();

    private Color _baseColor = Color.White;
    private bool _tinted;

    protected override void Awake()
    {
        if (NormalSprite is null && Target is { } img) NormalSprite = img.Sprite;
        Refresh();
    }

    protected internal override void OnCopied()
    {
        base.OnCopied();
        // A copied button does what the original does, but listeners added to one later stay its own.
        _onClick = new List<Action>(_onClick);
        _pressed = false;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!_interactable) return;
        _pressed = true;
        Refresh();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        Refresh();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!_interactable || !IsActiveAndEnabled) return;
        Click();
    }

    /// <summary>Calls the listeners as a click would (for keyboard shortcuts and tests).</summary>
    public void Click()
    {
        foreach (var listener in _onClick.ToArray()) listener();
    }

    private void Refresh()
    {
        var img = Target;
        if (img is null) return;
        if (_pressed && PressedSprite is not null) img.Sprite = PressedSprite;
        else if (NormalSprite is not null) img.Sprite = NormalSprite;

        if (!_interactable && !_tinted)
        {
            _baseColor = img.Color;
            img.Color = img.Color * DisabledTint;
            _tinted = true;
        }
        else if (_interactable && _tinted)
        {
            img.Color = _baseColor with { A = img.Color.A / DisabledTint.A };
            _tinted = false;
        }
    }
}
