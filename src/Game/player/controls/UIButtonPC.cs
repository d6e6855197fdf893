namespace Coinpaw;

/// <summary>A keyboard shortcut for a HUD button.</summary>
public class UIButtonPC : Behaviour
{
    public KeyCode KeyCode;
    [NotCopied] private Button? _btn;

    protected override void Start() => _btn = GetComponent<Button>();

    protected override void Update()
    {
        if (_btn != null && Input.GetKeyDown(KeyCode)) _btn.OnClick.Invoke();
    }
}
