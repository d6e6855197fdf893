namespace Coinpaw.Desktop.Demo;

/// <summary>Turns its object round the vertical axis and, optionally, bobs it up and down.</summary>
public sealed class DemoSpinner : Behaviour
{
    public float DegreesPerSecond = 90f;
    public float BobHeight;
    public float BobSpeed = 2f;

    private Vector3 _home;

    protected override void Start() => _home = Transform.LocalPosition;

    protected override void Update()
    {
        Transform.Rotate(0f, DegreesPerSecond * Time.DeltaTime, 0f);
        if (BobHeight > 0f)
            Transform.LocalPosition = _home + new Vector3(0f, (float)Math.Sin(Time.Elapsed * BobSpeed) * BobHeight, 0f);
    }
}
