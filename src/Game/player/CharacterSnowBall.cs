namespace Coinpaw;

/// <summary>The player's snowball ability. For now only the stop the game manager calls; rolling comes with the abilities.</summary>
public class CharacterSnowBall : Behaviour
{
    /// <summary>Turns snowballs off and lets go of the ball being rolled.</summary>
    public void ForceStop()
    {
    }
}
