namespace Coinpaw;

/// <summary>A section of a level, shown or hidden as the player advances.</summary>
public class Map : Behaviour
{
    /// <summary>A label for the level's author; the game does not read it.</summary>
    [Authored] internal string _name = string.Empty;

    public void Show(bool isShow) => GameObject.SetActive(isShow);
}
