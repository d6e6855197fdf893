namespace Coinpaw;

/// <summary>An animator whose cost the distance culling lowers. Its behaviour arrives with the culling manager.</summary>
public class AnimatorVisibility : Behaviour
{
}
