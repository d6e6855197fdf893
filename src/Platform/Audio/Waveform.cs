namespace Platform.Audio;

public enum Waveform
{
    Sine = 0,
    Square = 1,
    Triangle = 2,
    Saw = 3,
    /// <summary>White noise (the frequency sets how often it changes: low values rumble, high values hiss).</summary>
    Noise = 4,
}
