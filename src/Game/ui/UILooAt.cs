namespace Coinpaw;

/// <summary>A billboard: after each frame's updates it faces the way the main camera faces.</summary>
public class UILooAt : Behaviour
{
    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var t = cam.Transform;
        Transform.LookAt(Transform.Position + t.Forward, t.Up);
    }
}
