/*
 * Checks which values Instantiate carries from a template to its copy: those marked Authored
 * arrive, while those marked NotCopied start again at their defaults.
 */
namespace Platform.Tests.Core;

public sealed class CopiedFieldTests : EngineTest
{
    private sealed class Launcher : Behaviour
    {
        [Authored] internal float _force = 1f;
        /// <summary>
        /// The field: target puts the attribute on the property's hidden backing field.
        /// </summary>
        [field: Authored] public float Angle { get; set; } = 10f;
        [NotCopied] public int Launches;
        [field: NotCopied] public bool Armed { get; set; }
    }

    [Fact]
    public void Authored_fields_and_auto_properties_reach_copies_and_run_time_state_does_not()
    {
        var template = GameObject.CreateTemplate("launcher").AddComponent<Launcher>();
        // These values differ from the initialisers, 1 and 10, so a freshly built copy could not
        // pass by chance.
        template._force = 30f;
        template.Angle = 45f;
        template.Launches = 3;
        template.Armed = true;

        var copy = EngineObject.Instantiate(template);
        Assert.Equal(30f, copy._force);
        Assert.Equal(45f, copy.Angle);
        Assert.Equal(0, copy.Launches);
        Assert.False(copy.Armed);
    }
}
