namespace Coinpaw;

/// <summary>A relay of the controls' input for code listeners (the scene's direct bindings are the live road).</summary>
public class PlayerInputManager : Singleton<PlayerInputManager>
{
    public event Action<Vector2>? Move;
    public event Action<Vector2>? Look;
    public event Action<int>? Jetpack;
    public bool jump;

    public void OnMove(Vector2 value) => Move?.Invoke(value);

    public void OnLook(Vector2 value) => Look?.Invoke(value);

    public void OnJetpack(int value) => Jetpack?.Invoke(value);
}
