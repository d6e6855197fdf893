namespace Coinpaw;

/// <summary>
/// The movement stick: while touched it outputs the stick's direction, and once more zero when the touch ends; the
/// keyboard's arrows and WASD output a normalised direction after it (so a held key wins) and one zero on release.
/// </summary>
public class UIVariableJoystick : Behaviour
{
    [NotCopied] internal VariableJoystick? _joystick;

    /// <summary>The direction's output, bound in the scene to the controls' bridge.</summary>
    public EventList<Vector2> touchZoneOutputEvent = new();

    [NotCopied] internal bool isTouching;
    [NotCopied] internal bool isMoving;

    protected override void Awake() => _joystick = GetComponent<VariableJoystick>();

    private bool IsBound => touchZoneOutputEvent.BoundCount + touchZoneOutputEvent.ListenerCount > 0;

    protected override void Update()
    {
        if (IsBound && _joystick != null)
        {
            if (_joystick.IsTouching)
            {
                isTouching = true;
                Output(_joystick.Direction);
            }
            else if (isTouching)
            {
                isTouching = false;
                Output(Vector2.Zero);
            }
        }

        float horizontal = Input.GetAxisRaw("Horizontal");
        float vertical = Input.GetAxisRaw("Vertical");
        if (!isMoving && horizontal == 0f && vertical == 0f) return;
        isMoving = true;
        var keys = new Vector2(horizontal, vertical);
        float length = keys.Length();
        Output(length <= 0.00001f ? Vector2.Zero : keys / length);
        if (horizontal == 0f && vertical == 0f) isMoving = false;
    }

    protected override void OnDisable()
    {
        isTouching = false;
        Output(Vector2.Zero);
    }

    private void Output(Vector2 direction) => touchZoneOutputEvent.Invoke(direction);
}
