/*
 * A touch from a masked layer sets _isTransparent, fades both meshes out and starts ComeBack. The
 * callbacks ride on the second mesh's fade: Vanish turns the box off, Solid turns it on. Further
 * touches are ignored until Solid clears the flag.
 */
using System.Collections;

namespace Coinpaw;

/// <summary>A stair that fades away half a second after the player touches it and is back, solid, 2.5 seconds after the touch.</summary>
public class StairTransparent : Behaviour
{
    public const float FadeTime = 0.5f;
    public const float ReturnDelay = 2f;

    [Authored] internal Renderer? _mesh1;
    [Authored] internal Renderer? _mesh2;
    [Authored] internal LayerMask _targetMask;

    /// <summary>The box the player stands on.</summary>
    public BoxCollider? BoxCollison;

    [NotCopied] internal bool _isTransparent;

    public bool IsTransparent => _isTransparent;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isTransparent || !Common.IsLayerInMask(_targetMask, other.GameObject.Layer)) return;
        _isTransparent = true;
        Fade(_mesh1, 0f, null);
        Fade(_mesh2, 0f, Vanish);
        StartRoutine(ComeBack());
    }

    private void Vanish()
    {
        Show(false);
        if (BoxCollison != null) BoxCollison.Enabled = false;
    }

    private IEnumerator ComeBack()
    {
        // Counted from the touch: the fade-out ends at 0.5 s, the fade-in starts at 2 s and ends
        // at 2.5 s.
        yield return new WaitForSeconds(ReturnDelay);
        Show(true);
        Fade(_mesh1, 1f, null);
        Fade(_mesh2, 1f, Solid);
    }

    private void Solid()
    {
        if (BoxCollison != null) BoxCollison.Enabled = true;
        _isTransparent = false;
    }

    private void Show(bool show)
    {
        if (_mesh1 != null) _mesh1.Enabled = show;
        if (_mesh2 != null) _mesh2.Enabled = show;
    }

    private static void Fade(Renderer? mesh, float alpha, Action? done)
    {
        // With no mesh the callback runs at once, so an unset _mesh2 still leads to Vanish and
        // Solid.
        if (mesh == null)
        {
            done?.Invoke();
            return;
        }
        mesh.FadeTo(alpha, FadeTime).OnComplete(done);
    }
}
