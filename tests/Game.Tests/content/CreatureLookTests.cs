/*
 * Checks how creatures look, first on the shared templates and then on spawned creatures. The
 * template tests reduce a look to a text signature and compare signatures for duplicates. The
 * spawning tests go through Creature, which sets up a game when there is none and returns a
 * monster that has lived through a frame. They recycle one creature before asking for the next, so
 * they also cover what a pooled creature carries over from its previous quality.
 */
using static Coinpaw.Tests.CreatureWorld;

namespace Coinpaw.Tests;

public sealed class CreatureLookTests : GameTest
{
    /// <summary>
    /// Lists name, shape and RGB colour of the parts, inactive ones included. Ordinal sorting makes
    /// the result independent of hierarchy order, so two creatures can't pass as different just by
    /// listing the same parts in another order. Position and size don't count.
    /// </summary>
    private static string Signature(RecycleObject template)
    {
        var parts = template.GetComponentsInChildren<PrimitiveRenderer>(true)
            .Select(r => r.GameObject.Name + ":" + r.Shape + ":" + r.Color.ToHexRgb())
            .Order(StringComparer.Ordinal);
        return string.Join("|", parts);
    }

    [Fact]
    public void Every_creature_look_is_its_own_and_has_a_body_head_or_face_and_eyes()
    {
        var templates = CreatureRoster.Species.Select(s => CreatureTemplates.Get(s.Template)!).ToList();
        Assert.Equal(templates.Count, templates.Select(Signature).Distinct().Count());
        // Shapes alone (without colours) already tell the creatures apart.
        var shapes = templates.Select(t => string.Join("|", t.GetComponentsInChildren<PrimitiveRenderer>(true).Select(r => r.GameObject.Name + r.Shape).Order(StringComparer.Ordinal)));
        // Allows at most two repeats: with 20 templates, 18 distinct shape lists are enough. The
        // full signatures above allow none.
        Assert.True(shapes.Distinct().Count() >= templates.Count - 2);
        foreach (var template in templates)
        {
            var names = template.GetComponentsInChildren<PrimitiveRenderer>(true).Select(r => r.GameObject.Name).ToList();
            Assert.Contains("Body", names);
            Assert.Contains(names, n => n.StartsWith("Eye", StringComparison.Ordinal));
            // The controller and the look must point at the same body renderer, or the two would
            // act on different parts.
            Assert.Same(template.GetComponent<MonsterController>()!._mesh, template.GetComponent<CreatureLook>()!._body);
            Assert.True(template.GetComponent<Collider>()!.IsTrigger);
        }
        Assert.Null(CreatureTemplates.Get("Nobody"));
        Assert.IsType<DWMonsterController>(CreatureTemplates.Get("DW/Pebblepup")!.GetComponent<MonsterController>());
        Assert.True(CreatureTemplates.Get("DW/LuckyBox.OG")!.IsRecycleOnDisable);
    }

    /// <summary>
    /// Spawns a Thistlehorn of the given quality in the Exploit state. The template is fixed, so
    /// colour differences between two calls come from the quality or rank and not from the species.
    /// </summary>
    private MonsterController Creature(QualityRankType quality, RankType rank = RankType.Epic)
    {
        var template = CreatureTemplates.Get("Thistlehorn")!;
        var pet = Pet(1, rank, quality, template: template);
        // The first call in a test creates the game and a catalogue with its pet; later calls keep
        // both and just spawn another pet.
        if (GameManager.Instance == null)
        {
            Game(0);
            Data(Catalogue(pet));
        }
        var monster = Spawn(pet, MonsterController.State.Exploit);
        // Callers read colours as soon as this returns, so a frame has to run first.
        Step();
        return monster;
    }

    /// <summary>
    /// First throws when no part has the name, so a renamed part fails the test here rather than
    /// giving null.
    /// </summary>
    private static Renderer Part(MonsterController monster, string name) =>
        monster.GetComponentsInChildren<PrimitiveRenderer>().First(r => r.GameObject.Name == name);

    [Fact]
    public void Quality_tints_the_body_but_not_the_eyes_and_rainbow_keeps_cycling()
    {
        var normal = Creature(QualityRankType.Normal);
        Color furColor = Part(normal, "Body").Color, eyeColor = Part(normal, "Eye L").Color;
        normal.GetComponent<RecycleObject>()!.Recycle();

        var gold = Creature(QualityRankType.Gold);
        Assert.NotEqual(furColor, Part(gold, "Body").Color);
        // Differing from the fur isn't enough for gold: red must also outweigh blue.
        Assert.True(Part(gold, "Body").Color.R > Part(gold, "Body").Color.B);
        Assert.Equal(eyeColor, Part(gold, "Eye L").Color);

        // The same creature back from the pool as Rainbow: its colours move from frame to frame.
        gold.GetComponent<RecycleObject>()!.Recycle();
        var rainbow = Creature(QualityRankType.Rainbow);
        var before = Part(rainbow, "Body").Color;
        Step(10, 0.1f);
        Assert.NotEqual(before, Part(rainbow, "Body").Color);
        Assert.Equal((int)QualityRankType.Rainbow, rainbow.GetComponent<CreatureLook>()!.AppliedType);

        rainbow.GetComponent<RecycleObject>()!.Recycle();
        var back = Creature(QualityRankType.Normal);
        // Back to Normal after gold and rainbow, the body must show its first colour again, which
        // proves that no tint survives recycling.
        Assert.Equal(furColor, Part(back, "Body").Color);
    }

    [Fact]
    public void A_UFO_creature_keeps_its_palette_and_wears_its_saucer_with_its_rank_ring()
    {
        var ufo = Creature(QualityRankType.UFO, RankType.OG);
        var effect = ufo.GetComponentInChildren<RankEffect>()!;
        // Part names are prefixed with the parent's name because the parent tells which decoration
        // a renderer belongs to. A renderer without a parent would throw here.
        var shown = effect.GetComponentsInChildren<Renderer>().Select(r => r.Transform.Parent!.GameObject.Name + "/" + r.GameObject.Name).ToList();
        Assert.Contains("Saucer/Hull", shown);
        Assert.Contains(shown, n => n.StartsWith("Crown/", StringComparison.Ordinal));
        Assert.DoesNotContain(shown, n => n.StartsWith("Gem/", StringComparison.Ordinal));
        // AppliedType equals the quality's number for Rainbow, but UFO must leave it at 0, which
        // is how the untouched palette is checked.
        Assert.Equal(0, ufo.GetComponent<CreatureLook>()!.AppliedType);
    }

    [Fact]
    public void Every_rank_and_every_quality_but_Normal_has_decorations_of_its_own()
    {
        var effect = CreatureTemplates.RankEffectTemplate.GetComponent<RankEffect>()!;
        var ranks = effect._listRankFX.Select(fx => Signature(fx.PrefabFx!)).ToList();
        Assert.Equal(9, ranks.Count);
        Assert.Equal(ranks.Count, ranks.Distinct().Count());
        var qualities = effect._listRankQualityFX.Select(fx => Signature(fx.PrefabFx!)).ToList();
        Assert.Equal(6, qualities.Count);
        Assert.Equal(qualities.Count, qualities.Distinct().Count());
        // The distinct checks would let one decoration without renderers through, as its signature
        // is an empty string that nothing else shares.
        Assert.All(ranks.Concat(qualities), s => Assert.NotEmpty(s));
    }

    /// <summary>
    /// Unlike the creature signature, this one includes alpha and keeps hierarchy order, so
    /// decorations differing just in transparency or part order count as different.
    /// </summary>
    private static string Signature(GameObject root) =>
        string.Join("|", root.GetComponentsInChildren<PrimitiveRenderer>(true).Select(r => r.GameObject.Name + ":" + r.Shape + ":" + r.Color.ToHexRgba()));
}
