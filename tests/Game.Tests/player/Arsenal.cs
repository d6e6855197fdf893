namespace Coinpaw.Tests;

/// <summary>
/// Small weapons and targets for the combat tests: combo weapons of plain steps in a weapon catalogue built in
/// code, stat tables, and targets on the layer the weapons hit.
/// </summary>
internal static class Arsenal
{
    public static LayerMask Targets => GameLayers.Mask(GameLayers.Enemy);

    /// <summary>A combo weapon template of <paramref name="steps"/> melee steps hitting all round within 2 units.</summary>
    public static ComboWeapon Melee(int steps, float delayBetween = 0.5f, Action<MeleeWeapon>? setUp = null)
    {
        var root = GameObject.CreateTemplate("Test weapon");
        root.SetActive(false);
        var combo = root.AddComponent<ComboWeapon>();
        combo.DelayBetween = delayBetween;
        for (int i = 0; i < steps; i++)
        {
            var step = new GameObject("Step " + (i + 1), root.Transform).AddComponent<MeleeWeapon>();
            step._detectType = MeleeWeapon.DetectType.Cone;
            step._radius = 2f;
            step._angle = 360f;
            step._targetMask = Targets;
            step.IndexAttackAnim = i;
            setUp?.Invoke(step);
            combo.weaponList.Add(step);
        }
        return combo;
    }

    /// <summary>A catalogue entry for <paramref name="template"/>.</summary>
    public static Inventories Row(int id, Inventory? template, float damage = 0f, float speed = 0f, bool limit = false, bool owned = true) => new()
    {
        ID = id,
        IsDefaultActiveShop = owned && id == 0,
        Inventory = new InventoryDataAsset
        {
            ID = id,
            Icon = "weapon/test-" + id,
            IconPunch = "weapon/test-" + id + "-button",
            Inventory = template,
            IsLimit = limit,
            IsDefaultUnlock = owned && id == 0,
            WeaponData = new WeaponDataAsset { Damage = damage, SpeedAttack = speed, Radius = 8f },
        },
    };

    public static InventoryAsset Catalogue(params Inventories[] rows)
    {
        var catalogue = new InventoryAsset();
        catalogue._listInventories.AddRange(rows);
        catalogue.Init();
        return catalogue;
    }

    /// <summary>A stat table whose every stat has the given values, level by level.</summary>
    public static StatDataAsset Stats(float[] speed, float[] damage, float[] combo, float[] health, int[] exp) => new()
    {
        ArrStatDatas =
        [
            Stat(StatType.SpeedAttack, speed), Stat(StatType.Damage, damage), Stat(StatType.Combo, combo), Stat(StatType.Health, health),
        ],
        ExpRequireUpLevel = exp,
    };

    private static StatData Stat(StatType type, float[] values) =>
        new() { Type = type, Levels = [.. values.Select(v => new StatLevelData { Value = v, Cost = 10 })] };

    /// <summary>A standing target on the weapons' layer at <paramref name="at"/>, with a solid capsule and a health.</summary>
    public static Health Target(Vector3 at, float hp = 100f, int exp = 0)
    {
        var go = new GameObject("Target") { Layer = GameLayers.Enemy };
        go.SetActive(false);
        go.Transform.Position = at;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        var health = go.AddComponent<Health>();
        health._hp = hp;
        health._exp = exp;
        health._isShowHealthBarWhenHit = false;
        go.SetActive(true);
        return health;
    }
}

/// <summary>A combo step that only counts its hits.</summary>
internal sealed class CountingStep : Weapon
{
    public int Hits;

    public override void WeaponAttack() => Hits++;
}

/// <summary>A weapon holder on its own (no player), with counting steps, and stats when given.</summary>
internal sealed class Holder
{
    public readonly PlayerWeapon Weapon;
    public readonly ComboWeapon Combo;
    public readonly List<CountingStep> Steps = [];

    public Holder(int steps, float delayBetween = 0.5f, StatDataAsset? stats = null, float weaponSpeed = 0f, float weaponDamage = 0f)
    {
        var go = new GameObject("Holder");
        if (stats is not null) go.AddComponent<CharacterData>()._dataAsset = stats;
        Weapon = go.AddComponent<PlayerWeapon>();
        var weapon = new GameObject("Weapon", go.Transform);
        weapon.SetActive(false);
        Combo = weapon.AddComponent<ComboWeapon>();
        Combo.DelayBetween = delayBetween;
        Combo.WeaponData = new WeaponDataAsset { SpeedAttack = weaponSpeed, Damage = weaponDamage };
        for (int i = 0; i < steps; i++)
        {
            var step = new GameObject("Step " + (i + 1), weapon.Transform).AddComponent<CountingStep>();
            Steps.Add(step);
            Combo.weaponList.Add(step);
        }
        Weapon._weapon = Combo;
        Combo.Initialization(Weapon);
        weapon.SetActive(true);
        Engine.Step(1f / 60f);
    }

    /// <summary>Which step the last attack used (0-based).</summary>
    public int Current => Combo.CurrentWeapon is CountingStep s ? Steps.IndexOf(s) : -1;
}
