namespace Coinpaw;

/// <summary>Plays a sound once as the tree enters it.</summary>
public class AIActionPlaySound : ActionTask
{
    public SoundName _soundName;

    public override void OnStart() => EventPlaySound.Trigger(_soundName, false);

    public override TaskResult OnUpdate() => TaskResult.Success;
}
