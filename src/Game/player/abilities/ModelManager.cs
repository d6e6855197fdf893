namespace Coinpaw;

/// <summary>
/// The parts of a skin model: the weapon it shows, the carpet (jetpack) it rides with its seat point, the glider,
/// the shield effect, the weapon sockets, and the head that flies off at a death.
/// </summary>
public class ModelManager : Behaviour
{
    public GameObject? Weapon;
    [Authored] internal GameObject? _jetpack;
    [Authored] internal GameObject? _glider;
    [Authored] internal RecycleObject? _headPrefabs;
    [Authored] internal Transform? _pointSpawnHead;
    [Authored] internal ParticleEmitter? _shield;
    [Authored] internal List<TransformWeaponType> _arrTransformWeapon = [];
    [Authored] internal string? _texture;
    [Authored] internal Transform? _pointJetPack;

    /// <summary>The model's body, which sits on the carpet while it flies.</summary>
    [Authored] internal Transform? _modelParent;

    [NotCopied] private readonly Dictionary<WeaponPositionType, Transform> _dictTransformWeapon = [];

    protected override void Awake()
    {
        if (Weapon != null) Weapon.SetActive(Pref.IsEquipWeapon);
        if (_jetpack != null) _jetpack.SetActive(false);
        if (_shield != null) _shield.GameObject.SetActive(false);
        FillSockets();
        SetTexture(_texture);
    }

    private void FillSockets()
    {
        _dictTransformWeapon.Clear();
        foreach (var socket in _arrTransformWeapon)
        {
            if (socket?.TransformWeapon != null) _dictTransformWeapon.TryAdd(socket.WeaponPositionType, socket.TransformWeapon);
        }
    }

    /// <summary>The socket of <paramref name="type"/>, or the model's own transform.</summary>
    public Transform PointWeapon(WeaponPositionType type)
    {
        // A model that has not woken yet (still being put in place) looks its sockets up now.
        if (_dictTransformWeapon.Count == 0 && _arrTransformWeapon.Count > 0) FillSockets();
        return _dictTransformWeapon.TryGetValue(type, out var socket) && socket != null ? socket : Transform;
    }

    /// <summary>Shows the carpet and seats the body on it, or hides it and stands the body up again.</summary>
    public void ShowJetpack(bool isShow)
    {
        if (_jetpack != null) _jetpack.SetActive(isShow);
        if (_modelParent == null) return;
        var seat = isShow && _pointJetPack != null ? _pointJetPack : Transform;
        _modelParent.SetParent(seat, false);
        _modelParent.LocalPosition = Vector3.Zero;
        _modelParent.LocalRotation = Quaternion.Identity;
    }

    public void ShowGlider(bool isShow)
    {
        if (_glider != null) _glider.SetActive(isShow);
    }

    /// <summary>Shows or hides the shield bubble; <paramref name="isPlaySound"/> true mutes its hum.</summary>
    public void ShowShield(bool isShow, bool isPlaySound)
    {
        if (_shield == null) return;
        _shield.GameObject.SetActive(isShow);
        if (!isShow) return;
        var sound = _shield.GetComponent<AudioSource>();
        if (sound != null) sound.Mute = isPlaySound;
    }

    /// <summary>Skins drawn from primitives carry no texture; a skin with one would take it here.</summary>
    public void SetTexture(string? tex)
    {
        _ = tex;
    }

    /// <summary>Throws the head off (when the skin has one to throw).</summary>
    public void OnDead()
    {
        if (_headPrefabs == null) return;
        var head = PoolerManager.Instance.Spawn(_headPrefabs);
        if (head == null) return;
        var point = _pointSpawnHead != null ? _pointSpawnHead : Transform;
        head.Transform.SetPositionAndRotation(point.Position, point.Rotation);
        var body = head.GetComponent<Rigidbody>();
        if (body == null) return;
        body.Velocity = Vector3.Zero;
        body.AddForce(new Vector3(Rng.Range(-2f, 2f), Rng.Range(5f, 7.5f), Rng.Range(-2f, 2f)), ForceMode.Impulse);
    }

    public void EquipWeapon()
    {
        if (Weapon != null) Weapon.SetActive(true);
        Pref.IsEquipWeapon = true;
    }

    public void EquipKey() => Pref.IsEquipKey = true;
}
