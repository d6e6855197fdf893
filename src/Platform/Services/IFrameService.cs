namespace Platform.Services;

/// <summary>A kit that needs a call every frame (countdowns of shown ads, for example).</summary>
public interface IFrameService
{
    void Tick(float unscaledDeltaTime);
}
