/*
 * Turns weapon names into ready-made ComboWeapon templates. Resolve walks the catalogue and asks
 * Get for each entry's template, and Get builds a name on first use and keeps the result in Built.
 * Build picks the recipe by name: Root makes the switched-off object, Part records the held
 * models, and Step or Melee adds the attacks in order. Smear makes the flash that a step owns. The
 * templates are shared by whoever asks for the same name, so a change to one reaches them all.
 */
namespace Coinpaw;

/// <summary>
/// The weapon templates the weapon catalogue names ("Weapon.Sword"), built once: each is a combo weapon with its
/// model parts for the skin's sockets, its steps (the attack animation, the hit shape or the shot) and a swing
/// effect that flashes at each blow.
/// </summary>
public static class WeaponTemplates
{
    /// <summary>
    /// These strings are what the catalogue's InventoryName must contain, compared with exact case.
    /// The line-up scene also strips the "Weapon." prefix to make its labels.
    /// </summary>
    public const string Punch = "Weapon.Punch";
    public const string Sword = "Weapon.Sword";
    public const string Hammer = "Weapon.Hammer";
    public const string SnowballSling = "Weapon.SnowballSling";
    public const string Bazooka = "Weapon.Bazooka";
    public const string CoinTurret = "Weapon.CoinTurret";
    public const string MagicCarpet = "Weapon.MagicCarpet";

    /// <summary>The attack animations, by the index a step asks for.</summary>
    public static class Anim
    {
        /// <summary>
        /// The numbers select animator states: 0 is "attack" and 3 is "attack 3". Renumbering one
        /// means renaming its state as well.
        /// </summary>
        public const int Chop = 0;
        public const int Slash = 1;
        public const int JabRight = 2;
        public const int Spin = 3;
        public const int Throw = 4;
        public const int Shoot = 5;
        public const int Place = 6;
        public const int JabLeft = 7;
        /// <summary>
        /// One more than the highest index, so raise it when an animation is added.
        /// </summary>
        public const int Count = 8;
    }

    /// <summary>
    /// Also remembers names that gave null, so an unknown name is built and logged just once.
    /// </summary>
    private static readonly Dictionary<string, ComboWeapon?> Built = new(StringComparer.Ordinal);

    private static LayerMask Targets => GameLayers.Mask(GameLayers.Enemy);

    private static Color Hex(string h) => Color.FromHex(h);

    /// <summary>The template named <paramref name="name"/>, or null (logged) for a name no weapon has.</summary>
    public static ComboWeapon? Get(string? name)
    {
        // A null name is swapped for an empty one because a dictionary does not accept a null key.
        // It then takes the same path as an unknown name.
        string key = name ?? string.Empty;
        if (Built.TryGetValue(key, out var known)) return known;
        var built = Build(key);
        if (built == null) Log.Error("No weapon is called '" + name + "'");
        Built[key] = built;
        return built;
    }

    /// <summary>Gives every weapon of the catalogue the template it names.</summary>
    public static void Resolve(InventoryAsset weapons)
    {
        foreach (var row in weapons.ListInventories)
        {
            // Empty rows are skipped. An entry whose name is unknown gets null, so readers of
            // Inventory have to allow for that.
            if (row?.Inventory is { } entry) entry.Inventory = Get(entry.InventoryName);
        }
    }

    /// <summary>
    /// Has no side effects for an unknown name: nothing is created before the switch has matched.
    /// </summary>
    private static ComboWeapon? Build(string name)
    {
        switch (name)
        {
            case Punch:
            {
                var w = Root(name, 0.4f);
                Part(w, WeaponPositionType.MeleeWeapon, WeaponModels.Paw(w.Transform));
                // The two jabs share their numbers and differ in the animation, so a change of
                // reach belongs in both lines.
                Melee(w, "Jab right", Anim.JabRight, MeleeWeapon.DetectType.Cone, radius: 1.4f, angle: 150f, shake: 0.25f, smear: Smear(w, "FFC27A", vertical: false, 1.2f));
                Melee(w, "Jab left", Anim.JabLeft, MeleeWeapon.DetectType.Cone, radius: 1.4f, angle: 150f, shake: 0.25f, smear: Smear(w, "FFC27A", vertical: false, 1.2f));
                return w;
            }
            case Sword:
            {
                var w = Root(name, 0.5f);
                Part(w, WeaponPositionType.MeleeWeapon, WeaponModels.Sword(w.Transform));
                Melee(w, "Chop", Anim.Chop, MeleeWeapon.DetectType.Box, box: new Vector3(0.7f, 0.8f, 0.75f), offset: new Vector3(0f, 0.8f, 0.95f), shake: 0.4f, smear: Smear(w, "8FD3FF", vertical: true, 1.8f));
                Melee(w, "Slash", Anim.Slash, MeleeWeapon.DetectType.Box, box: new Vector3(1.1f, 0.8f, 0.7f), offset: new Vector3(0f, 0.8f, 0.9f), shake: 0.4f, smear: Smear(w, "8FD3FF", vertical: false, 2.2f));
                // Reuses the right jab's animation as a thrust. Its box is narrower and longer
                // than the slash's, and it is the one step here with a damage bonus.
                Melee(w, "Thrust", Anim.JabRight, MeleeWeapon.DetectType.Box, box: new Vector3(0.5f, 0.7f, 1.1f), offset: new Vector3(0f, 0.8f, 1.2f), shake: 0.5f, bonus: 4f, smear: Smear(w, "BFE6FF", vertical: false, 1.4f));
                return w;
            }
            case Hammer:
            {
                var w = Root(name, 0.9f);
                Part(w, WeaponPositionType.MeleeWeapon, WeaponModels.Hammer(w.Transform));
                Melee(w, "Smash", Anim.Chop, MeleeWeapon.DetectType.Cone, radius: 2.1f, angle: 160f, shake: 0.9f, knock: 2.5f, smear: Smear(w, "FF8FB8", vertical: true, 2.2f));
                // An angle of 360 covers the full circle, to match the spin, and the flash is the
                // widest of the set at 3.6.
                Melee(w, "Spin", Anim.Spin, MeleeWeapon.DetectType.Cone, radius: 2.3f, angle: 360f, shake: 0.7f, knock: 3f, smear: Smear(w, "FF8FB8", vertical: false, 3.6f));
                return w;
            }
            case SnowballSling:
            {
                var w = Root(name, 0.45f);
                Part(w, WeaponPositionType.MeleeWeapon, WeaponModels.Sling(w.Transform));
                // One launch point serves both throws, so moving it moves the start of both.
                var point = Point(w, new Vector3(0.25f, 1.05f, 0.6f));
                for (int i = 0; i < 2; i++)
                {
                    var step = Step<ProjectileWeapon>(w, "Throw " + (i + 1), Anim.Throw);
                    step._poolerObject = CombatTemplates.SnowShot;
                    step._point = point;
                    step._targetMask = Targets;
                }
                return w;
            }
            case Bazooka:
            {
                var w = Root(name, 0.8f);
                Part(w, WeaponPositionType.Bazooka, WeaponModels.Bazooka(w.Transform));
                var step = Step<BazokaAim>(w, "Fire", Anim.Shoot);
                step._poolerObject = CombatTemplates.BubbleShell;
                step._point = Point(w, new Vector3(0.28f, 1.05f, 0.95f));
                step._targetMask = Targets;
                // The flash sits 0.05 ahead of the launch point, at the same height and side. Move
                // the two together.
                step.VfxInit = Smear(w, "FF9ED8", vertical: false, 0.9f, new Vector3(0.28f, 1.05f, 1f));
                return w;
            }
            case CoinTurret:
            {
                var w = Root(name, 0.6f);
                Part(w, WeaponPositionType.MeleeWeapon, WeaponModels.PocketTurret(w.Transform));
                var step = Step<SlotWeapon>(w, "Set down", Anim.Place);
                step._objSpawn = CombatTemplates.Turret;
                // Shifts the step's own object 0.4 forward, since this step gets no separate
                // launch point.
                step.Transform.LocalPosition = new Vector3(0f, 0f, 0.4f);
                return w;
            }
            case MagicCarpet:
            {
                var w = Root(name, 0.5f);
                Part(w, WeaponPositionType.Bazooka, WeaponModels.CarpetRoll(w.Transform));
                // This step carries an event name instead of a hit shape or a shot. The name comes
                // from UIEventWeapon, the class to which the HUD gives the carpet badge.
                Step<EventWeapon>(w, "Unroll", Anim.Place).EventName = UIEventWeapon.Carpet;
                return w;
            }
            default:
                return null;
        }
    }

    private static ComboWeapon Root(string name, float delayBetween)
    {
        var root = GameObject.CreateTemplate(name);
        // Copies come switched off, so the holder sets them up before they wake.
        root.SetActive(false);
        var combo = root.AddComponent<ComboWeapon>();
        combo.DelayBetween = delayBetween;
        return combo;
    }

    /// <summary>
    /// Records the model for its socket without attaching it. The model itself stays a child of the
    /// template, and a holder copies it.
    /// </summary>
    private static void Part(ComboWeapon weapon, WeaponPositionType socket, GameObject model) =>
        weapon.WeaponModelInit.Add(new WeaponInit { WeaponPositionType = socket, Model = model });

    private static Transform Point(ComboWeapon weapon, Vector3 at)
    {
        var t = new GameObject("Launch point", weapon.Transform).Transform;
        t.LocalPosition = at;
        return t;
    }

    /// <summary>
    /// Steps join weaponList in the order of these calls, and the first one is what the line-up
    /// scene plays.
    /// </summary>
    private static T Step<T>(ComboWeapon weapon, string name, int anim) where T : Weapon, new()
    {
        var go = new GameObject(name, weapon.Transform);
        var step = go.AddComponent<T>();
        step.IndexAttackAnim = anim;
        // Decided by the component's type. Anything that is neither a shot nor a slot counts as
        // Melee, which includes the carpet's EventWeapon.
        step.WeaponType = step is ProjectileWeapon or BazokaAim ? WeaponType.Projectile : step is SlotWeapon ? WeaponType.Slot : WeaponType.Melee;
        weapon.weaponList.Add(step);
        return step;
    }

    /// <summary>
    /// Parameters left out still set radius, angle, shake and knockback to the defaults here. The
    /// sword's box steps therefore carry radius 1.5 and angle 120 as well.
    /// </summary>
    private static void Melee(ComboWeapon weapon, string name, int anim, MeleeWeapon.DetectType shape, float radius = 1.5f, float angle = 120f,
        Vector3? box = null, Vector3? offset = null, float shake = 0.4f, float knock = 1.5f, float bonus = 0f, EffectSpeed? smear = null)
    {
        var step = Step<MeleeWeapon>(weapon, name, anim);
        step._detectType = shape;
        step._radius = radius;
        step._angle = angle;
        // Box and offset are written just when given, so cone steps keep the component's own
        // values.
        if (box is { } b) step._hitBoxCollider = b;
        if (offset is { } o) step._offSetCollider = o;
        step._targetMask = Targets;
        step._shakeIntensity = shake;
        step._shakeDuration = 0.25f;
        step._soundHit = SoundName.Hit2;
        step._soundAttack = SoundName.None;
        step.ForceKnockback = knock;
        step.DamageBonus = bonus;
        step.VfxInit = smear;
    }

    /// <summary>
    /// A swing's flash in front of the player: a see-through sweep (upright for a chop, flat for a slash) and a
    /// spray of sparkles, switched off until a hit switches it on.
    /// </summary>
    private static EffectSpeed Smear(ComboWeapon weapon, string color, bool vertical, float width, Vector3? at = null)
    {
        var go = new GameObject("Swing", weapon.Transform);
        go.Transform.LocalPosition = at ?? new Vector3(0f, 0.95f, 0.75f);
        // An upright sweep faces the camera behind the player, so a chop reads as a crescent in front of it.
        if (vertical) go.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        // A sphere flattened to 0.04, with a depth of 0.45 times its width: a chop of 1.8 is 0.81
        // deep, and the upright turn makes that its height.
        var sweep = Shapes.Glow(go.Transform, "Sweep", PrimitiveShape.Sphere, Hex(color), 0.7f, Vector3.Zero, new Vector3(width, 0.04f, width * 0.45f));
        var sparkles = go.AddComponent<ParticleEmitter>();
        sparkles.PlayOnAwake = false;
        sparkles.Looping = false;
        sparkles.Duration = 0.3f;
        // No steady stream, just the burst of 14 at time 0, so each play gives a single puff.
        sparkles.RateOverTime = 0f;
        sparkles.Bursts.Add(new ParticleBurst(0f, 14));
        sparkles.StartColor = Hex("FFFFFF");
        sparkles.EndColor = Hex(color).WithAlpha(0f);
        sparkles.StartSize = 0.12f;
        sparkles.EndSize = 0.02f;
        sparkles.StartSpeed = 2.5f;
        sparkles.StartLifetime = 0.3f;
        sparkles.ConeAngle = 90f;
        // The spray grows with the sweep: a width of 2.2 gives a radius of 0.66.
        sparkles.ShapeRadius = width * 0.3f;
        var smear = go.AddComponent<SwingSmear>();
        // SwingSmear reads the sweep's size and colour when it wakes, so the shape must be set
        // before that. The template's root is still switched off here, which leaves time for it.
        smear._shape = sweep;
        var speed = go.AddComponent<EffectSpeed>();
        // The swing needs its own switch, because turning on a copy of the weapon would otherwise
        // show the flash before any blow.
        go.SetActive(false);
        return speed;
    }
}
