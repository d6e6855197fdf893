/*
 * Builds the fleet from primitives once, in Start, and from then on only moves and recolours it.
 * Update adds the frame time to _time and calls Place, which works out position, tilt, lights and
 * beam afresh from _time and the saucer's Phase, so no error builds up between frames and the
 * spacing holds. Saucers are placed in world space around this object's position, so the ring
 * follows it.
 */
namespace Coinpaw;

/// <summary>
/// Flying saucers visiting the map: silver discs with glass domes circle overhead, bob up and down, blink a running
/// ring of coloured lights and shine a pale green beam on the ground beneath them.
/// </summary>
public class SaucerFleet : Behaviour
{
    [Authored] internal int _count = 3;
    [Authored] internal float _radius = 9.5f;
    [Authored] internal float _height = 4.6f;
    [Authored] internal float _degreesPerSecond = 14f;

    private const int Lights = 10;

    private sealed class Saucer
    {
        public Transform Body = null!;
        public readonly PrimitiveRenderer[] Lights = new PrimitiveRenderer[SaucerFleet.Lights];
        public PrimitiveRenderer Beam = null!;
        public float Phase;
    }

    [NotCopied] private readonly List<Saucer> _saucers = [];
    [NotCopied] private float _time;

    private static readonly Color Hull = Color.FromHex("D5DCEB");
    private static readonly Color HullShade = Color.FromHex("8D98B3");
    private static readonly Color Glass = Color.FromHex("7CFFC4");
    private static readonly Color BeamGreen = Color.FromHex("B8FFB0");
    private static readonly Color[] LightColors = [Color.FromHex("FFE14D"), Color.FromHex("FF5AD2"), Color.FromHex("5AD8FF")];

    protected override void Start()
    {
        for (int i = 0; i < _count; i++) _saucers.Add(Build(i));
        Place();
    }

    private Saucer Build(int index)
    {
        // The phases split the circle evenly: three saucers start at 0, 120 and 240 degrees. The
        // same phase shifts the bob, the tilt and the beam's pulse, so the saucers don't move in
        // step.
        var s = new Saucer { Phase = index * MathF.PI * 2f / Math.Max(1, _count) };
        var body = new GameObject("Saucer " + index, Transform).Transform;
        s.Body = body;
        Shapes.Add(body, "Hull", PrimitiveShape.Sphere, Hull, Vector3.Zero, new Vector3(4.6f, 0.9f, 4.6f));
        Shapes.Add(body, "Skirt", PrimitiveShape.Cylinder, HullShade, new Vector3(0f, -0.3f, 0f), new Vector3(2.4f, 0.35f, 2.4f));
        var dome = Shapes.Add(body, "Dome", PrimitiveShape.Sphere, Glass.WithAlpha(0.8f), new Vector3(0f, 0.45f, 0f), new Vector3(1.9f, 1.4f, 1.9f));
        dome.Emission = Glass * 0.35f;
        var pilot = Shapes.Add(body, "Pilot", PrimitiveShape.Sphere, Color.FromHex("6BDB5A"), new Vector3(0f, 0.55f, 0f), new Vector3(0.7f, 0.8f, 0.7f));
        pilot.CastShadows = false;
        for (int k = 0; k < Lights; k++)
        {
            float a = k * MathF.PI * 2f / Lights;
            var light = Shapes.Add(body, "Light " + k, PrimitiveShape.Sphere, LightColors[k % LightColors.Length], new Vector3(MathF.Cos(a) * 2.05f, -0.05f, MathF.Sin(a) * 2.05f), new Vector3(0.34f));
            light.Unlit = true;
            light.CastShadows = false;
            s.Lights[k] = light;
        }
        // The cone is as tall as the flying height and centred half of it below the body, so it
        // reaches down to about the level of the fleet's own object, give or take the bob. Its
        // length is fixed here, while Place reads _height each frame.
        s.Beam = Shapes.Glow(body, "Beam", PrimitiveShape.Cone, BeamGreen, 0.22f, new Vector3(0f, -_height * 0.5f, 0f), new Vector3(3.2f, _height, 3.2f));
        return s;
    }

    protected override void Update()
    {
        _time += Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        var centre = Transform.Position;
        float turn = _time * _degreesPerSecond * Mathf.Deg2Rad;
        int lit = (int)(_time * 8f);
        for (int i = 0; i < _saucers.Count; i++)
        {
            var s = _saucers[i];
            float a = turn + s.Phase;
            float bob = MathF.Sin(_time * 1.7f + s.Phase) * 0.6f;
            s.Body.Position = centre + new Vector3(MathF.Cos(a) * _radius, _height + bob, MathF.Sin(a) * _radius);
            s.Body.Rotation = Quat.Euler(MathF.Sin(_time * 1.3f + s.Phase) * 6f, _time * 40f, 0f);
            for (int k = 0; k < Lights; k++)
            {
                // The index k + lit moves on eight times a second, so the bright spots run round
                // the ring: at lit 0 lights 0, 3, 6 and 9 are bright, at lit 1 lights 2, 5 and 8.
                // The rest are mixed 60 percent towards HullShade.
                var c = LightColors[(k + lit) % LightColors.Length];
                s.Lights[k].Color = (k + lit) % 3 == 0 ? c : Color.Lerp(c, HullShade, 0.6f);
            }
            s.Beam.Color = BeamGreen.WithAlpha(0.16f + 0.08f * MathF.Sin(_time * 3f + s.Phase));
        }
    }
}
