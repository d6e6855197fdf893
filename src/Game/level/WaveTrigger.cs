namespace Coinpaw;

/// <summary>A sweeper: moves along its forward direction for ever.</summary>
public class WaveTrigger : Behaviour
{
    public float moveSpeed = 5f;

    protected override void Update() => Transform.Position += Transform.Forward * moveSpeed * Time.DeltaTime;
}
