namespace Coinpaw;

/// <summary>Turns about its own axes by <c>_offset</c> × <c>_speed</c> degrees a second, every frame or every physics step.</summary>
public class RotateAuto : Behaviour
{
    /// <summary>Per-axis weights of the turn.</summary>
    [Authored] internal Vector3 _offset;

    [Authored] internal float _speed = 10f;
    public UpdateTypes UpdateType;

    protected override void Update()
    {
        if (UpdateType == UpdateTypes.Update) Transform.Rotate(_offset * _speed * Time.DeltaTime);
    }

    protected override void FixedUpdate()
    {
        if (UpdateType == UpdateTypes.FixedUpdate) Transform.Rotate(_offset * _speed * Time.FixedDeltaTime);
    }
}
