namespace Coinpaw;

/// <summary>Scenes loaded by their own name: "Ingame" is where a restart begins.</summary>
public enum SceneName
{
    Ingame = 0,
}
