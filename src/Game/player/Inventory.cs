namespace Coinpaw;

/// <summary>The base of every weapon template: its catalogue id. The combo weapons build on it.</summary>
public class Inventory : Behaviour
{
    public int ID;
}
