/*
 * Turns device state into the keys, pointer, touches and axes the game reads during a frame. Each
 * EarlyUpdate runs Poll, which applies the script, swaps the two snapshots, fills the current one
 * from the backend, merges the scripted input and then derives mouse movement, touches and
 * smoothed axes, in that order. Key edges come from comparing the current snapshot with the
 * previous one, so they hold until the next Poll.
 */
namespace Platform.Input;

/// <summary>
/// Reads the devices at the start of every frame (merged with scripted input), and works out key edges,
/// axes, the mouse and the touches the game reads through <see cref="Input"/>.
/// </summary>
public sealed class InputModule : EngineModule
{

    private RawInput _now = new();
    private RawInput _before = new();
    private readonly List<Touch> _touches = [];
    /// <summary>
    /// Last position of each finger on the screen, in pixels from the bottom-left; its keys are the
    /// touches that have not ended yet.
    /// </summary>
    private readonly Dictionary<int, Vector2> _touchLast = [];
    private readonly List<int> _gone = [];
    private readonly Dictionary<string, float> _smoothed = new(StringComparer.Ordinal);
    private readonly HashSet<string> _unknownAxes = new(StringComparer.Ordinal);
    private Vector2 _mouseDelta;
    private bool _firstPoll = true;
    /// <summary>
    /// The pointer as the backend gave it, before scripted input is merged, so a scripted move is
    /// not mistaken for the real mouse.
    /// </summary>
    private Vector2 _lastDeviceMouse;

    public static InputModule Current => Engine.Module<InputModule>();

    public override int Order => -1000;

    /// <summary>Keys and a pointer driven by code, merged with the devices.</summary>
    public VirtualInput Virtual { get; } = new();

    /// <summary>A replay running against <see cref="Virtual"/>, or null.</summary>
    public InputScript? Script { get; set; }

    protected internal override void Reset()
    {
    }

    protected internal override void EarlyUpdate() => Poll();

    internal void Poll()
    {
        // Runs before the merge below so that a step due this frame takes effect in this frame.
        Script?.Apply(Time.FrameCount, Virtual);
        (_before, _now) = (_now, _before);
        _now.Clear();
        _now.MousePresent = true;
        try
        {
            Input.Backend.Poll(_now);
        }
        catch (Exception e)
        {
            // The frame goes on with whatever the backend had filled in before it failed.
            Log.Exception(e, "input");
        }
        // The real mouse takes the pointer back from a replay as soon as it moves.
        if (!_firstPoll && _now.MousePosition != _lastDeviceMouse) Virtual.YieldPointer();
        _lastDeviceMouse = _now.MousePosition;
        Virtual.MergeInto(_now);
        if (_firstPoll)
        {
            // With no earlier frame to compare, the pointer starts with no movement, while the
            // cleared keys make a key already held count as just pressed.
            _before.CopyFrom(_now);
            Array.Clear(_before.Keys);
            _firstPoll = false;
        }
        _mouseDelta = _now.MousePosition - _before.MousePosition;
        // Raw Y grows downwards and game Y upwards: a raw move from 200 to 190 gives -10, turned
        // into +10.
        _mouseDelta.Y = -_mouseDelta.Y;
        BuildTouches();
        SmoothAxes();
    }

    // ---- keys ----

    public bool Key(KeyCode k) => (uint)k < (uint)_now.Keys.Length && _now.Keys[(int)k];
    /// <summary>
    /// Key has already rejected values outside the array, negative ones included, since the cast to
    /// uint makes them huge.
    /// </summary>
    public bool KeyDown(KeyCode k) => Key(k) && !_before.Keys[(int)k];
    public bool KeyUp(KeyCode k) => (uint)k < (uint)_now.Keys.Length && !_now.Keys[(int)k] && _before.Keys[(int)k];

    public bool AnyKey
    {
        get
        {
            foreach (bool b in _now.Keys) if (b) return true;
            return false;
        }
    }

    public bool AnyKeyDown
    {
        get
        {
            for (int i = 0; i < _now.Keys.Length; i++) if (_now.Keys[i] && !_before.Keys[i]) return true;
            return false;
        }
    }

    // ---- mouse ----

    /// <summary>Pixels from the bottom-left corner.</summary>
    public Vector2 MousePosition => new(_now.MousePosition.X, Screen.Height - _now.MousePosition.Y);

    public Vector2 MouseDelta => _mouseDelta;
    public float Wheel => _now.Wheel;
    public bool MousePresent => _now.MousePresent;

    // ---- touches ----

    public IReadOnlyList<Touch> Touches => _touches;

    private void BuildTouches()
    {
        _touches.Clear();
        bool held = _now.Keys[(int)KeyCode.Mouse0], was = _before.Keys[(int)KeyCode.Mouse0];
        if (held || was)
        {
            // The mouse touch lasts one frame past the release so that Ended can be seen; Moved
            // and Stationary apply only when the button was held in both frames.
            var phase = !held ? TouchPhase.Ended : !was ? TouchPhase.Began : _mouseDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            _touches.Add(new Touch { FingerId = 0, Position = MousePosition, DeltaPosition = was && held ? _mouseDelta : Vector2.Zero, Phase = phase, TapCount = 1 });
        }
        // Starts with every known finger; those seen again are struck off below, and the rest have
        // lifted.
        foreach (var (id, _) in _touchLast) _gone.Add(id);
        foreach (var raw in _now.Touches)
        {
            // Shifted by one because 0 is the mouse: raw finger 0 becomes 1.
            int finger = raw.Id + 1;
            var pos = new Vector2(raw.Position.X, Screen.Height - raw.Position.Y);
            if (_touchLast.TryGetValue(finger, out var last))
            {
                _gone.Remove(finger);
                var d = pos - last;
                _touches.Add(new Touch { FingerId = finger, Position = pos, DeltaPosition = d, Phase = d == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, TapCount = 1 });
            }
            else _touches.Add(new Touch { FingerId = finger, Position = pos, Phase = TouchPhase.Began, TapCount = 1 });
            _touchLast[finger] = pos;
        }
        foreach (int id in _gone)
        {
            // A lifted finger has no reading any more, so its last position is reported once and
            // then forgotten.
            _touches.Add(new Touch { FingerId = id, Position = _touchLast[id], Phase = TouchPhase.Ended, TapCount = 1 });
            _touchLast.Remove(id);
        }
        _gone.Clear();
    }

    // ---- axes ----

    /// <summary>Units per second an axis moves towards its target, and back to rest.</summary>
    public const float AxisSensitivity = 3f;
    public const float AxisGravity = 3f;

    public float AxisRaw(string name)
    {
        switch (name)
        {
            case "Horizontal":
                return Dir(Key(KeyCode.D) || Key(KeyCode.RightArrow), Key(KeyCode.A) || Key(KeyCode.LeftArrow));
            case "Vertical":
                return Dir(Key(KeyCode.W) || Key(KeyCode.UpArrow), Key(KeyCode.S) || Key(KeyCode.DownArrow));
            case "Mouse X":
                return _mouseDelta.X * 0.1f;
            case "Mouse Y":
                return _mouseDelta.Y * 0.1f;
            case "Mouse ScrollWheel":
                return _now.Wheel * 0.1f;
            default:
                // Add is true only the first time, so an unknown name read every frame is logged
                // once.
                if (_unknownAxes.Add(name)) Log.Error("Input axis '" + name + "' is not set up");
                return 0f;
        }
    }

    /// <summary>
    /// Opposite keys held together cancel out to 0.
    /// </summary>
    private static float Dir(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    public float Axis(string name)
    {
        if (name is "Horizontal" or "Vertical") return _smoothed.TryGetValue(name, out var v) ? v : 0f;
        return AxisRaw(name);
    }

    private void SmoothAxes()
    {
        float dt = Time.UnscaledDeltaTime;
        Smooth("Horizontal", dt);
        Smooth("Vertical", dt);
    }

    private void Smooth(string name, float dt)
    {
        float target = AxisRaw(name);
        float v = _smoothed.TryGetValue(name, out var s) ? s : 0f;
        // Turning from 0.6 towards -1 with dt 0.02 drops to 0 first, then moves 3 * 0.02, giving
        // -0.06 in the same frame.
        if (target != 0f && MathF.Sign(target) != MathF.Sign(v) && v != 0f) v = 0f; // snap when turning round
        v = target == 0f ? Mathf.MoveTowards(v, 0f, AxisGravity * dt) : Mathf.MoveTowards(v, target, AxisSensitivity * dt);
        _smoothed[name] = v;
    }

    public bool Button(string name) => name switch
    {
        "Jump" => Key(KeyCode.Space),
        "Fire1" => Key(KeyCode.Mouse0) || Key(KeyCode.LeftControl),
        "Submit" => Key(KeyCode.Return) || Key(KeyCode.KeypadEnter),
        "Cancel" => Key(KeyCode.Escape),
        _ => UnknownButton(name),
    };

    /// <summary>
    /// Each key has its own edge: pressing left Ctrl while the left mouse button is held reports
    /// Fire1 down again.
    /// </summary>
    public bool ButtonDown(string name) => name switch
    {
        "Jump" => KeyDown(KeyCode.Space),
        "Fire1" => KeyDown(KeyCode.Mouse0) || KeyDown(KeyCode.LeftControl),
        "Submit" => KeyDown(KeyCode.Return) || KeyDown(KeyCode.KeypadEnter),
        "Cancel" => KeyDown(KeyCode.Escape),
        _ => UnknownButton(name),
    };

    public bool ButtonUp(string name) => name switch
    {
        "Jump" => KeyUp(KeyCode.Space),
        "Fire1" => KeyUp(KeyCode.Mouse0) || KeyUp(KeyCode.LeftControl),
        "Submit" => KeyUp(KeyCode.Return) || KeyUp(KeyCode.KeypadEnter),
        "Cancel" => KeyUp(KeyCode.Escape),
        _ => UnknownButton(name),
    };

    private bool UnknownButton(string name)
    {
        // Shares its set with the axes, so a name already reported there is not logged again.
        if (_unknownAxes.Add(name)) Log.Error("Input button '" + name + "' is not set up");
        return false;
    }
}
