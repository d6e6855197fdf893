namespace Coinpaw;

/// <summary>
/// A meteorite shower around its object: glowing rocks with fiery tails streak down from the sky, each lands with a
/// flash and a ring of embers that spreads over the ground, and another one comes after a short while.
/// </summary>
public class MeteorShower : Behaviour
{
    [Authored] internal int _count = 12;
    [Authored] internal float _radius = 22f;
    [Authored] internal float _height = 16f;
    [Authored] internal float _fallSeconds = 2.2f;

    private const int TailParts = 9;
    private const float FlashSeconds = 0.7f;

    private sealed class Meteor
    {
        public Transform Rock = null!;
        public Transform Flash = null!;
        public PrimitiveRenderer FlashRing = null!;
        public PrimitiveRenderer FlashGlow = null!;
        public Vector3 From, To;
        public float Wait, Age;
        public bool Landed;
    }

    [NotCopied] private readonly List<Meteor> _meteors = [];

    private static readonly Color Rock = Color.FromHex("5A2A1A");
    private static readonly Color Ember = Color.FromHex("FF6A1F");
    private static readonly Color Flame = Color.FromHex("FFC247");

    protected override void Start()
    {
        for (int i = 0; i < _count; i++)
        {
            var m = Build(i);
            m.Wait = Rng.Range(0f, 1.2f);
            Aim(m);
            _meteors.Add(m);
        }
    }

    private Meteor Build(int index)
    {
        var rock = new GameObject("Meteor " + index, Transform).Transform;
        var core = Shapes.Add(rock, "Rock", PrimitiveShape.Sphere, Rock, Vector3.Zero, new Vector3(1.5f));
        core.Emission = Ember * 0.55f;
        core.CastShadows = false;
        Shapes.Glow(rock, "Glow", PrimitiveShape.Sphere, Flame, 0.35f, Vector3.Zero, new Vector3(2.3f));
        // The tail trails behind along the rock's local +Z (the rock faces where it came from).
        for (int t = 0; t < TailParts; t++)
        {
            float k = (t + 1f) / TailParts;
            float size = 1.7f * (1f - 0.7f * k);
            Shapes.Glow(rock, "Tail " + t, PrimitiveShape.Sphere, Color.Lerp(Flame, Ember, k), 0.5f * (1f - 0.75f * k), new Vector3(0f, 0f, 0.8f * (t + 1)), new Vector3(size));
        }

        var flash = new GameObject("Landing " + index, Transform).Transform;
        var ring = Shapes.Glow(flash, "Ring", PrimitiveShape.Cylinder, Ember, 0.6f, new Vector3(0f, 0.05f, 0f), new Vector3(1f, 0.04f, 1f));
        var glow = Shapes.Glow(flash, "Flash", PrimitiveShape.Sphere, Flame, 0.7f, new Vector3(0f, 0.3f, 0f), new Vector3(1.4f));
        flash.GameObject.SetActive(false);
        return new Meteor { Rock = rock, Flash = flash, FlashRing = ring, FlashGlow = glow };
    }

    /// <summary>Picks where the next fall of <paramref name="m"/> starts and lands, coming in from one side of the sky.</summary>
    private void Aim(Meteor m)
    {
        var centre = Transform.Position;
        // They land on the far half of the area (beyond the players' side), coming in over the far side of the map
        // and slanting across the sky from either side, so none passes over the camera.
        float angle = Rng.Range(0.1f, MathF.PI - 0.1f);
        float distance = Rng.Range(_radius * 0.3f, _radius);
        m.To = centre + new Vector3(MathF.Cos(angle) * distance, 0f, MathF.Sin(angle) * distance);
        float side = Rng.Value < 0.5f ? -1f : 1f;
        m.From = m.To + new Vector3(side * Rng.Range(12f, 20f), _height, Rng.Range(8f, 14f));
        m.Age = 0f;
        m.Landed = false;
        m.Rock.Position = m.From;
        m.Rock.LookAt(m.Rock.Position + (m.From - m.To));
        m.Rock.GameObject.SetActive(false);
        m.Flash.GameObject.SetActive(false);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < _meteors.Count; i++)
        {
            var m = _meteors[i];
            if (m.Wait > 0f)
            {
                m.Wait -= dt;
                if (m.Wait <= 0f) m.Rock.GameObject.SetActive(true);
                continue;
            }
            m.Age += dt;
            if (!m.Landed)
            {
                float t = m.Age / _fallSeconds;
                if (t < 1f)
                {
                    m.Rock.Position = Vector3.Lerp(m.From, m.To, t * (0.6f + 0.4f * t));
                    continue;
                }
                m.Landed = true;
                m.Age = 0f;
                m.Rock.GameObject.SetActive(false);
                m.Flash.Position = m.To;
                m.Flash.GameObject.SetActive(true);
            }
            float f = m.Age / FlashSeconds;
            if (f < 1f)
            {
                float grow = 1f + 7f * f;
                m.FlashRing.Size = new Vector3(grow, 0.04f, grow);
                m.FlashRing.Color = Ember.WithAlpha(0.6f * (1f - f));
                m.FlashGlow.Size = new Vector3(1.4f + 2.2f * f);
                m.FlashGlow.Color = Flame.WithAlpha(0.7f * (1f - f) * (1f - f));
                continue;
            }
            Aim(m);
            m.Wait = Rng.Range(0.2f, 1.6f);
        }
    }
}
