/*
 * Checks the player's skins and their animation. Models come from the skin catalogue: the first
 * test inspects the templates, while the others instantiate copies and drive them through Animator
 * or AnimState. Limb paths matter because the poses find their parts by name, so a renamed limb
 * breaks the animation and not just the look.
 */
namespace Coinpaw.Tests;

public sealed class PlayerModelTests : GameTest
{
    /// <summary>
    /// Paths from the model's root, with the head, arms and legs as children of Body, so turning
    /// the body carries them along.
    /// </summary>
    private static readonly string[] Limbs = ["Body", "Body/Head", "Body/Arm L", "Body/Arm R", "Body/Leg L", "Body/Leg R"];

    /// <summary>
    /// Uses part names and colours but not shapes, so two skins differing in shape alone would
    /// count as equal.
    /// </summary>
    private static string Signature(GameObject model)
    {
        var parts = model.GetComponentsInChildren<PrimitiveRenderer>(true);
        return string.Join(";", parts.Select(p => p.GameObject.Name + "=" + p.Color.ToHexRgba()));
    }

    [Fact]
    public void Every_skin_of_the_catalogue_has_a_model_of_its_own_with_the_limbs_the_poses_move()
    {
        var skins = GameCatalogues.SkinList.ListCharacters;
        Assert.Equal(9, skins.Count);
        var signatures = new HashSet<string>();
        foreach (var skin in skins)
        {
            var template = skin.Model;
            Assert.NotNull(template);
            foreach (var limb in Limbs) Assert.NotNull(template.Transform.Find(limb));
            // Add returns false for a signature already in the set, which makes the second of two
            // equal skins the one reported.
            Assert.True(signatures.Add(Signature(template.GameObject)), skin.ModelName + " looks like another skin");
        }
    }

    [Fact]
    public void Every_animation_state_plays_on_every_skin_moving_only_parts_it_has()
    {
        using var log = new LogCapture();
        foreach (var skin in GameCatalogues.SkinList.ListCharacters)
        {
            var model = GameObject.Instantiate(skin.Model!.GameObject);
            var animator = model.GetComponent<Animator>()!;
            foreach (var state in Enum.GetValues<PlayerAnimState>())
            {
                if (state == PlayerAnimState.none) continue;
                Assert.True(animator.HasState(0, state.ToString()), state + " is missing");
                animator.Play(state.ToString());
                // Poses the model at once without running frames; a pose aimed at a missing part
                // should then show up in the log checked below.
                animator.Evaluate(0.2f);
            }
        }
        Assert.Equal(0, log.Count(LogLevel.Warning) + log.Count(LogLevel.Error));
    }

    [Fact]
    public void Walking_poses_wait_for_the_ground_and_a_death_lays_the_body_down()
    {
        var model = GameObject.Instantiate(GameCatalogues.SkinList.ListCharacters[0].Model!.GameObject);
        var anim = model.GetComponent<AnimState>()!;
        var animator = anim.Animator!;
        anim.BoolState(PlayerAnimBoolState.IsGround, false);
        anim.SetState(PlayerAnimState.jump);
        // Asked for in the air, run must wait: the jump still shows after five frames and run
        // takes over once IsGround is true.
        anim.SetState(PlayerAnimState.run);
        Step(5);
        Assert.Equal("jump", animator.CurrentStateName);
        anim.BoolState(PlayerAnimBoolState.IsGround, true);
        Step(20);
        Assert.Equal("run", animator.CurrentStateName);

        var body = model.Transform.Find("Body")!;
        anim.SetState(PlayerAnimState.dead);
        Step(60);
        Assert.Equal("dead", animator.CurrentStateName);
        // The dot product is 1 for an upright body and 0 for a level one; 0.1 allows about 6
        // degrees of tilt.
        Assert.InRange(Vector3.Dot(body.Up, Vec3.Up), -0.1f, 0.1f);
    }
}
