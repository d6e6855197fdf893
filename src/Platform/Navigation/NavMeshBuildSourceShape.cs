/*
 * Selects how a build source's Size is read; unlisted values become boxes.
 */
namespace Platform.Navigation;

public enum NavMeshBuildSourceShape
{
    Box = 0,
    Sphere = 1,
    Capsule = 2,
}
