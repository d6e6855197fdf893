namespace Coinpaw;

/// <summary>
/// A skin pad: a three-quarter-size model of the skin stands on it, and its button shows whether the skin is owned.
/// Stepping on it puts an owned skin on at once; an unowned one is offered in the skin-unlock popup, after whose
/// purchase the button shows the skin as owned.
/// </summary>
public class TriggerBuyItem : Behaviour
{
    /// <summary>How big the model on the pad stands, against the skin's own size.</summary>
    public const float PreviewScale = 0.75f;

    [Authored] internal LayerMask _targetMask;
    [Authored] internal int _idBuy;
    [Authored] internal Transform? _pointSpawn;
    [Authored] internal MaterialProperties? _lock;
    [Authored] internal MaterialProperties? _unlocked;
    [Authored] internal Renderer? _meshButtonBuy;
    public bool IsAutoSpawnMode = true;

    /// <summary>Not used.</summary>
    [Authored] internal bool _delayCheck;

    [NotCopied] internal PlayerController? _playerController;
    [NotCopied] internal RecycleObject? spawn;
    [NotCopied] internal CharacterDataAsset? _characterDataAsset;
    [NotCopied] private Action? _onBought;

    /// <summary>The frame the skin was last offered in (the player's body and its hit box step on together).</summary>
    [NotCopied] private int _offerFrame = -1;

    /// <summary>The model standing on the pad, or null.</summary>
    public RecycleObject? Preview => spawn;

    public CharacterDataAsset? Skin => _characterDataAsset;

    protected override void Start()
    {
        _characterDataAsset = DataManager.Instance.GetCharacterData(_idBuy);
        UpdateRenderer();
        if (!IsAutoSpawnMode) return;
        var model = _characterDataAsset?.Model;
        if (model == null) return;
        spawn = PoolerManager.Instance.Spawn(model, isActive: false, parent: _pointSpawn);
        if (spawn == null) return;
        var t = spawn.Transform;
        if (_pointSpawn != null)
        {
            t.SetParent(_pointSpawn, true);
            t.Position = _pointSpawn.Position;
            t.Rotation = _pointSpawn.Rotation;
        }
        t.LocalScale = new Vector3(PreviewScale);
        spawn.GameObject.SetActive(true);
    }

    /// <summary>The button looks unlocked while the skin is owned, locked otherwise.</summary>
    public void UpdateRenderer()
    {
        if (_meshButtonBuy == null || _characterDataAsset is null) return;
        _meshButtonBuy.Properties.CopyFrom(_characterDataAsset.IsActive ? _unlocked : _lock);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        _playerController = other.GameObject.GetComponentInParent<PlayerController>();
        if (_characterDataAsset is null) return;
        if (_characterDataAsset.IsActive)
        {
            UseItem();
            return;
        }
        // One offer per step onto the pad: a second one would wait in the popup queue and come back after LATER.
        if (_offerFrame == Time.FrameCount) return;
        _offerFrame = Time.FrameCount;
        _onBought ??= BuyItem;
        GuiManager.Instance.ShowBuyItem(_idBuy, _onBought);
    }

    /// <summary>The player who stepped on puts the skin on.</summary>
    public void UseItem()
    {
        if (_playerController == null)
        {
            Log.Error("PlayerController is null in TriggerBuyItem.UseItem");
            return;
        }
        _playerController.ChangeSkin(_idBuy, true);
    }

    /// <summary>The skin was bought through the popup: the button shows it owned.</summary>
    public void BuyItem() => UpdateRenderer();

    protected override void OnDisable()
    {
        if (spawn == null) return;
        // With the scene closing the pool goes too; the model goes with the pad.
        if (!IsSceneClosing()) spawn.Recycle();
        spawn = null;
    }

    private bool IsSceneClosing()
    {
        if (Engine.IsQuitting) return true;
        var scene = GameObject.Scene;
        if (scene is null || scene.IsPersistent) return false;
        var loaded = SceneManager.LoadedScenes;
        for (int i = 0; i < loaded.Count; i++)
        {
            if (ReferenceEquals(loaded[i], scene)) return false;
        }
        return true;
    }
}
