namespace Coinpaw;

/// <summary>A level object with a saved on flag under its own id (levers, tap objects).</summary>
public class ObjectSavePrefs : Behaviour
{
    /// <summary>The key of the saved flag; <see cref="RandomID"/> fills it with a new GUID.</summary>
    [Authored] internal string _id = string.Empty;

    public string Id => _id;

    /// <summary>True only when the flag has been saved as 1; a flag never written counts as off.</summary>
    public bool IsActive
    {
        get => SettingsStore.HasKey(_id) && SettingsStore.GetInt(_id, 0) == 1;
        set => SettingsStore.SetInt(_id, value ? 1 : 0);
    }

    protected override void Start() => Initialization();

    /// <summary>Runs once when the component starts.</summary>
    public virtual void Initialization()
    {
    }

    /// <summary>A level-building tool: gives the object a fresh id.</summary>
    public void RandomID() => _id = Guid.NewGuid().ToString();
}
