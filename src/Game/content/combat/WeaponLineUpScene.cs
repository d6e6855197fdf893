/*
 * Builds a demo scene that shows the catalogue's weapons side by side. Register makes the scene
 * known to the SceneManager, which calls Build to set up camera, light and stage and then one
 * holder per usable catalogue row. Hold copies the weapon's model parts onto the holder's sockets,
 * and LineUpSwing replays the first attack on a timer. The weapons come from the catalogue's
 * resolved templates, so those must be in place before the scene is built.
 */
namespace Coinpaw;

/// <summary>
/// A line-up of the weapons, each held by a skin facing the camera and swung over and over in the weapon's
/// first attack, with the weapon's name under it: a look at every weapon and its swing at once.
/// </summary>
public static class WeaponLineUpScene
{
    public const string Name = "WeaponLineUp";
    public const int BuildIndex = 95;

    public static void Register() => SceneManager.Register(Name, BuildIndex, Build);

    private static void Build(Scene scene)
    {
        RenderSettings.AmbientLight = new Color(0.55f, 0.58f, 0.68f);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 34f;
        camera.Transform.Position = new Vector3(0f, 2.1f, -11f);
        camera.Transform.LookAt(new Vector3(0f, 0.7f, 0f));
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quat.Euler(40f, 20f, 0f);
        sun.Intensity = 0.8f;

        var world = new GameObject("World").Transform;
        Shapes.Add(world, "Grass", PrimitiveShape.Cube, Color.FromHex("7ED957"), new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 20f));
        // The slab is 0.04 thick and centred at 0.02, so its top lies at 0.04, the height at which
        // the holders stand.
        Shapes.Add(world, "Stage", PrimitiveShape.Cube, Color.FromHex("FFE9A8"), new Vector3(0f, 0.02f, 0f), new Vector3(13f, 0.04f, 2.4f));

        var skins = GameCatalogues.SkinList.ListCharacters;
        var rows = GameCatalogues.WeaponList.ListInventories;
        int count = rows.Count;
        for (int i = 0; i < count; i++)
        {
            // Null when the row is empty or its template has not been resolved, and the row is
            // then skipped.
            var weapon = rows[i]?.Inventory?.Inventory as ComboWeapon;
            // Skins repeat when there are fewer of them than weapons. The list must hold at least
            // one, since the remainder by zero would throw.
            var template = skins[i % skins.Count].Model;
            if (weapon == null || template == null) continue;
            // Centres the row on x = 0. With 7 rows the places run from -5.25 to 5.25 in steps of
            // 1.75, inside the stage's 13. A skipped row leaves its place empty, because x follows
            // the index.
            float x = (i - (count - 1) * 0.5f) * 1.75f;
            var model = GameObject.Instantiate(template.GameObject, world);
            model.Name = "Holder " + i;
            model.Transform.Position = new Vector3(x, 0.04f, 0f);
            model.Transform.Rotation = Quat.Euler(0f, 150f, 0f);
            Hold(model, weapon);
            var swing = model.AddComponent<LineUpSwing>();
            // A weapon without steps falls back to animation 0.
            swing._index = weapon.weaponList.Count > 0 && weapon.weaponList[0] != null ? weapon.weaponList[0].IndexAttackAnim : 0;
            // Staggers the swings: the first starts after 0.3 seconds and the seventh after 1.2,
            // still within one repeat of 1.3.
            swing._delay = 0.3f + i * 0.15f;
            var label = new GameObject("Label", model.Transform).AddComponent<TextLabel>();
            label.Offset = new Vector3(0f, -0.35f, 0f);
            label.Size = 0.26f;
            label.Value = weapon.GameObject.Name.Replace("Weapon.", string.Empty, StringComparison.Ordinal);
        }
    }

    /// <summary>Puts the weapon's model parts on the skin's sockets, as equipping does.</summary>
    private static void Hold(GameObject model, ComboWeapon weapon)
    {
        var parts = model.GetComponent<ModelManager>();
        // A skin without sockets stays in the line-up and swings empty-handed.
        if (parts == null) return;
        foreach (var init in weapon.WeaponModelInit)
        {
            if (init?.Model == null) continue;
            var copy = GameObject.Instantiate(init.Model, parts.PointWeapon(init.WeaponPositionType));
            // Zeroing the copy puts the model's origin, its grip, on the socket. Scale is left
            // alone, so a model scaled at its root keeps its size.
            copy.Transform.LocalPosition = Vector3.Zero;
            copy.Transform.LocalRotation = Quaternion.Identity;
            copy.SetActive(true);
        }
    }

    /// <summary>Plays one attack animation again and again.</summary>
    internal sealed class LineUpSwing : Behaviour
    {
        [Authored] internal int _index;
        [Authored] internal float _delay;
        [Authored] internal float _every = 1.3f;

        protected override void Update()
        {
            _delay -= Time.DeltaTime;
            if (_delay > 0f) return;
            // Restarts from the full interval and drops the overshoot, so a repeat may take up to
            // a frame longer than _every.
            _delay = _every;
            var animator = GetComponent<Animator>();
            if (animator == null) return;
            // Animation 0 is plain "attack" and the others carry their number, so the hammer's
            // spin would be "attack 3". The animator's states must follow this naming.
            animator.Play(_index == 0 ? "attack" : "attack " + _index);
        }
    }
}
