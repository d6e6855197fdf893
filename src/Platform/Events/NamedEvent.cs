namespace Platform.Events;

/// <summary>The bus record that carries only a name (for example a hit box entering a special layer).</summary>
public struct NamedEvent
{
    public string Name;

    public NamedEvent(string name) => Name = name;

    public static void Trigger(string name) => EventBus.Post(new NamedEvent(name));
}
