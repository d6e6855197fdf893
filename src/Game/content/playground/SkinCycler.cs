namespace Coinpaw;

/// <summary>Puts the player in the next skin of the catalogue: a HUD button, or K on a keyboard.</summary>
public sealed class SkinCycler : Behaviour
{
    [Authored] internal PlayerController? _player;
    [Authored] internal int _count = 9;

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.K)) Next();
    }

    public void Next()
    {
        if (_player == null || _count <= 0) return;
        int next = (Math.Max(0, _player.CurrentIdSkin) + 1) % _count;
        _player.ChangeSkin(next, true);
    }
}
