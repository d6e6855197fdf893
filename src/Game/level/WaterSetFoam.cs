namespace Coinpaw;

/// <summary>Eases the foam of a water surface to a new amount (the level's events call it), then runs its events.</summary>
public class WaterSetFoam : Behaviour
{
    [Authored] internal Renderer? _renderer;

    /// <summary>The water's property tweened.</summary>
    [Authored] internal string _valueString = "_FoamSpread";

    [Authored] internal float _duration;

    /// <summary>Not used.</summary>
    [Authored] internal float _foam;

    [Authored] internal EventList _action = new();

    public void Active(float value)
    {
        if (_renderer == null) return;
        _renderer.FloatTo(_valueString, value, _duration).OnComplete(_action.Invoke);
    }
}
