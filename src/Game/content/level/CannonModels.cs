namespace Coinpaw;

/// <summary>
/// A big friendly cannon on wheels: the player walks into its open breech, the barrel gulps and wobbles while it
/// loads, then kicks back with a puff of smoke and sends the player flying along the muzzle.
/// </summary>
public static class CannonModels
{
    private const string Barrel = "Barrel";

    private static AnimatorController? _controller;

    /// <summary>
    /// A cannon at <paramref name="position"/> facing <paramref name="yaw"/> degrees, its barrel raised by
    /// <paramref name="pitch"/>; the shot is a jump of <paramref name="forceUp"/> metres with
    /// <paramref name="forceDirection"/> metres a second along the muzzle.
    /// </summary>
    public static Cannon Build(Transform? parent, Vector3 position, float yaw, float pitch, float forceUp, float forceDirection, float delay = 1f)
    {
        var go = LevelModels.Piece(parent, "Cannon", position);
        var t = go.Transform;
        t.Rotation = Quat.Euler(0f, yaw, 0f);

        // The carriage: a wooden bed on two big wheels.
        LevelModels.Shape(t, "Bed", PrimitiveShape.Cube, "A0703C", new Vector3(0f, 0.45f, 0f), new Vector3(1.4f, 0.5f, 2.4f));
        for (int side = -1; side <= 1; side += 2)
        {
            LevelModels.Shape(t, "Wheel", PrimitiveShape.Cylinder, "6D4C41", new Vector3(side * 0.85f, 0.7f, 0.1f), new Vector3(1.4f, 0.22f, 1.4f), Quat.Euler(0f, 0f, 90f));
            LevelModels.Shape(t, "Hub cap", PrimitiveShape.Cylinder, "FFC83D", new Vector3(side * 0.98f, 0.7f, 0.1f), new Vector3(0.36f, 0.06f, 0.36f), Quat.Euler(0f, 0f, 90f));
        }

        // The barrel pivots at its breech; its parts lie along its own forward.
        var barrel = new GameObject(Barrel, t).Transform;
        barrel.LocalPosition = new Vector3(0f, 1.1f, -0.3f);
        barrel.LocalRotation = Quat.Euler(-pitch, 0f, 0f);
        var along = Quat.Euler(90f, 0f, 0f);
        LevelModels.Shape(barrel, "Tube", PrimitiveShape.Cylinder, "37474F", new Vector3(0f, 0f, 1.1f), new Vector3(1.1f, 2.6f, 1.1f), along);
        LevelModels.Shape(barrel, "Band", PrimitiveShape.Cylinder, "FFC83D", new Vector3(0f, 0f, 0.4f), new Vector3(1.18f, 0.16f, 1.18f), along);
        LevelModels.Shape(barrel, "Band", PrimitiveShape.Cylinder, "FFC83D", new Vector3(0f, 0f, 1.7f), new Vector3(1.18f, 0.16f, 1.18f), along);
        LevelModels.Shape(barrel, "Muzzle ring", PrimitiveShape.Cylinder, "FF5C7A", new Vector3(0f, 0f, 2.45f), new Vector3(1.35f, 0.22f, 1.35f), along);
        LevelModels.Shape(barrel, "Bore", PrimitiveShape.Cylinder, "111111", new Vector3(0f, 0f, 2.5f), new Vector3(0.8f, 0.14f, 0.8f), along).Unlit = true;
        LevelModels.Shape(barrel, "Breech", PrimitiveShape.Sphere, "455A64", new Vector3(0f, 0f, -0.2f), new Vector3(1.15f, 1.15f, 1.15f));
        var fuse = LevelModels.Shape(barrel, "Fuse", PrimitiveShape.Sphere, "FF9800", new Vector3(0f, 0.6f, -0.25f), new Vector3(0.16f, 0.16f, 0.16f));
        fuse.Emission = new Color(0.8f, 0.4f, 0f);

        var muzzle = new GameObject("Muzzle", barrel);
        muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 2.7f);

        // The smoke of a shot.
        var smoke = new GameObject("Smoke", muzzle.Transform).AddComponent<ParticleEmitter>();
        smoke.PlayOnAwake = false;
        smoke.Looping = false;
        smoke.Duration = 0.5f;
        smoke.RateOverTime = 0f;
        smoke.Bursts.Add(new ParticleBurst(0f, 24));
        smoke.StartSpeed = 3f;
        smoke.ConeAngle = 30f;
        smoke.StartLifetime = 0.9f;
        smoke.StartSize = 0.5f;
        smoke.EndSize = 1.3f;
        smoke.StartColor = new Color(1f, 1f, 1f, 0.9f);
        smoke.EndColor = new Color(0.85f, 0.85f, 0.9f, 0f);

        // Walk into the breech from behind.
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.9f, -1.5f);
        box.Size = new Vector3(1.6f, 1.8f, 1f);
        box.IsTrigger = true;

        var anim = go.AddComponent<Animator>();
        anim.Controller = _controller ??= BuildController();
        var cannon = go.AddComponent<Cannon>();
        cannon._targetMask = LevelModels.PlayerMask;
        cannon._pointShoot = muzzle.Transform;
        cannon._forceUp = forceUp;
        cannon._forceDirection = forceDirection;
        cannon._delayShoot = delay;
        cannon._actionShoot.AddBound(smoke, static s => s.Play());
        cannon._actionShoot.AddListener(static () => LevelModels.PlaySound(SoundName.Explosion2));
        go.SetActive(true);
        return cannon;
    }

    /// <summary>Idle, a gulp while it loads ("In") and the shot ("Hit"), whose kick calls the cannon's Shoot.</summary>
    private static AnimatorController BuildController()
    {
        const string path = Barrel;
        var controller = new AnimatorController("Cannon");
        var layer = controller.BaseLayer;
        var idle = layer.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        layer.DefaultState = idle;
        layer.AddState(Cannon.TriggerIn, new AnimationClip("Gulp", 0.8f, loop: true)
            .AddChannel(path, PoseProperty.ScaleX, PoseCurves.Wave(0.8f, 0.08f, 2))
            .AddChannel(path, PoseProperty.ScaleY, PoseCurves.Wave(0.8f, 0.08f, 2, 0.5f))
            .AddChannel(path, PoseProperty.RotationZ, PoseCurves.Wave(0.8f, 4f)));
        var fire = layer.AddState(Cannon.TriggerHit, new AnimationClip("Fire", 0.5f)
            .AddChannel(path, PoseProperty.PositionZ, PoseCurves.Bump(0.5f, -0.45f, 0.2f))
            .AddChannel(path, PoseProperty.Scale, PoseCurves.Bump(0.5f, 0.12f, 0.2f))
            .AddEvent(0.12f, nameof(Cannon.Shoot)));
        layer.AddAnyStateTransition(Cannon.TriggerIn).WhenTrigger(Cannon.TriggerIn).Fade(0.1f);
        layer.AddAnyStateTransition(Cannon.TriggerHit).WhenTrigger(Cannon.TriggerHit).Fade(0.05f);
        fire.AddTransition("Idle").AfterExitTime(1f).Fade(0.2f);
        return controller;
    }
}
