namespace Coinpaw;

/// <summary>
/// Builds the player of a gameplay scene: the character controller with its health, abilities and contact sensor,
/// the model root the skin goes on, the camera's orbit point, and the follow camera rig with its shake. The health's
/// knock, death and death-by-id events are bound to the controller.
/// </summary>
public static class PlayerRig
{
    public const float Height = 1.6f;
    public const float Radius = 0.32f;

    /// <summary>What a scene wires to the player.</summary>
    public sealed class Built
    {
        public PlayerController Controller = null!;
        public Health Health = null!;
        public Platform.Rendering.FollowCamera FollowCamera = null!;
        public CameraShake CameraShake = null!;
        public Transform CameraTarget = null!;
    }

    /// <summary>
    /// The player at <paramref name="position"/> facing +Z, the camera looking down at it by <paramref name="cameraPitch"/>
    /// degrees (the hold modes' kind of player with <paramref name="holdMode"/>). The main camera must exist already. The player's object is left inactive: activate it once the scene's
    /// other wiring is done.
    /// </summary>
    public static Built Build(Vector3 position, float cameraPitch = 16f, StatDataAsset? stats = null, bool holdMode = false)
    {
        var parts = new Built();
        var player = new GameObject("Player") { Tag = TagConst.PLAYER, Layer = GameLayers.Player };
        player.SetActive(false);
        player.Transform.Position = position;

        var capsule = player.AddComponent<CharacterController>();
        capsule.Center = new Vector3(0f, Height * 0.5f, 0f);
        capsule.Radius = Radius;
        capsule.Height = Height;
        capsule.StepOffset = 0.3f;
        capsule.SlopeLimit = 45f;
        capsule.SkinWidth = 0.04f;

        var health = player.AddComponent<Health>();
        health._hp = 100f;
        health._isPlayer = true;
        health._isShowTextHealth = true;
        // The HUD bar stays on screen: the player's health never hides or releases it.
        health._isShowHealthBarWhenHit = false;
        health._isHiddenHealthBarWhenDead = false;
        health._isAutoRestoreHealth = true;
        health._soundHit = SoundName.HitPlayer;
        parts.Health = health;

        player.AddComponent<Character>();
        var orientation = player.AddComponent<CharacterOrientation>();
        orientation._rotationSmoothTime = 0.1f;
        player.AddComponent<CharacterGliding>();
        player.AddComponent<CharacterSlide>();
        player.AddComponent<PlayerWeapon>();
        var data = player.AddComponent<CharacterData>();
        data._dataAsset = stats;
        player.AddComponent<PlayerMultiTask>();
        player.AddComponent<CharacterInteract>();

        var model = new GameObject("Model", player.Transform).Transform;
        var cameraRoot = new GameObject("PlayerCameraRoot", player.Transform).Transform;
        cameraRoot.LocalPosition = new Vector3(0f, 1.25f, 0f);
        cameraRoot.Rotation = Quat.Euler(cameraPitch, 0f, 0f);
        parts.CameraTarget = cameraRoot;

        var hitBox = new GameObject("HitBox", player.Transform) { Layer = GameLayers.Player };
        var sensor = hitBox.AddComponent<CapsuleCollider>();
        sensor.Center = new Vector3(0f, Height * 0.5f, 0f);
        sensor.Radius = Radius + 0.02f;
        sensor.Height = Height;
        sensor.IsTrigger = true;
        hitBox.AddComponent<Rigidbody>().IsKinematic = true;
        var hits = hitBox.AddComponent<HitBoxController>();
        hits._health = health;

        // The auto-fight's look-out for targets, at the player's middle.
        var lookout = new GameObject("AutoAttack", player.Transform);
        lookout.Transform.LocalPosition = new Vector3(0f, Height * 0.5f, 0f);
        var auto = lookout.AddComponent<TriggerAutoAttack>();
        auto._weaponController = player.GetComponent<PlayerWeapon>();
        auto._targetMask = GameLayers.Mask(GameLayers.Enemy);

        var start = new GameObject("CameraStart");
        var rig = new GameObject("PlayerFollowCamera");
        var follow = rig.AddComponent<Platform.Rendering.FollowCamera>();
        follow.Follow = cameraRoot;
        follow.Distance = 5.2f;
        follow.ShoulderOffset = new Vector3(0f, 0.15f, 0f);
        follow.Damping = 0.06f;
        follow.CollideWith = GameLayers.Mask(GameLayers.Ground);
        parts.FollowCamera = follow;
        parts.CameraShake = rig.AddComponent<CameraShake>();

        // The hold modes' player walks and reels its own way.
        var controller = holdMode ? player.AddComponent<DWPlayerController>() : player.AddComponent<PlayerController>();
        controller._moveSpeed = 4f;
        controller._ladderSpeed = 2.5f;
        controller._model = model;
        controller._cameraTarget = cameraRoot.GameObject;
        controller._cameraPosInit = start;
        controller._followCamera = rig;
        controller._groundLayers = GameLayers.Mask(GameLayers.Ground);
        controller._topHeadLayers = GameLayers.Mask(GameLayers.Ground);
        controller._topHeadOffset = Height - 0.2f;
        controller._topHeadRadius = 0.24f;
        controller._laderMask = GameLayers.Mask(GameLayers.Ladder);
        controller.iceLayer = GameLayers.Mask(GameLayers.Ice);
        controller._vfxLevelUp = CombatTemplates.LevelUpSparkle(player.Transform);
        controller._stunFX = CombatTemplates.StunStars(player.Transform, Height + 0.25f);
        parts.Controller = controller;

        health.KnockDirection.AddBound(controller, static (c, direction, stun) => c.ApplyKnockback(direction, stun));
        health.EventDead.AddBound(controller, static c => c.Die());
        health.EventDeadByID.AddBound(controller, static (c, id) => c.LogDead(id));
        return parts;
    }
}
