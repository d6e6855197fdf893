namespace Platform.Events;

/// <summary>Hears one record type of the event bus.</summary>
public interface IEventListener<T> where T : struct
{
    void OnKxEvent(T e);
}
