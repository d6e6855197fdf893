namespace Coinpaw;

/// <summary>
/// The player's skin templates, built once from their looks and kept for the whole run: each carries the model,
/// its animator, the animator face, the parts manager and the clip-event receiver. A skin entry names its
/// template ("Skin.Knight").
/// </summary>
public static class PlayerTemplates
{
    private static readonly Dictionary<string, RecycleObject?> Built = new(StringComparer.Ordinal);

    /// <summary>The template named <paramref name="name"/>, or null (logged) when no look has that name.</summary>
    public static RecycleObject? Get(string? name)
    {
        if (Built.TryGetValue(name ?? string.Empty, out var known)) return known;
        var look = SkinLook.Find(name);
        var template = look is null ? null : Build(look);
        if (template is null) Log.Error("No skin look is called '" + name + "'");
        Built[name ?? string.Empty] = template;
        return template;
    }

    /// <summary>Gives every skin of <paramref name="skins"/> the template it names.</summary>
    public static void Resolve(CharacterListAsset skins)
    {
        foreach (var skin in skins.ListCharacters)
        {
            if (skin is not null) skin.Model = Get(skin.ModelName);
        }
    }

    private static RecycleObject Build(SkinLook look)
    {
        var root = GameObject.CreateTemplate(look.Name);
        var recycle = root.AddComponent<RecycleObject>();
        recycle.Name = look.Name;
        var parts = PlayerModel.Build(root.Transform, look);
        var animator = root.AddComponent<Animator>();
        animator.Controller = PlayerAnimations.Controller;
        var anim = root.AddComponent<AnimState>();
        anim._animator = animator;
        var model = root.AddComponent<ModelManager>();
        model._jetpack = parts.Carpet;
        model._glider = parts.Glider;
        model._shield = parts.Shield;
        model._pointSpawnHead = parts.Head;
        model._arrTransformWeapon.Add(new TransformWeaponType { WeaponPositionType = WeaponPositionType.MeleeWeapon, TransformWeapon = parts.Grip });
        model._arrTransformWeapon.Add(new TransformWeaponType { WeaponPositionType = WeaponPositionType.Bazooka, TransformWeapon = parts.Shoulder });
        root.AddComponent<PlayerAnimationEvent>();
        return recycle;
    }
}
