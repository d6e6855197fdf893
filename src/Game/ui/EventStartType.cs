namespace Coinpaw;

/// <summary>The object a timed creature event shows when it starts.</summary>
[Serializable]
public class EventStartType
{
    public PetEvent Event;
    public GameObject? ObjEvent;
}
