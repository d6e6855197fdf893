namespace Platform.Services;

/// <summary>Analytics: the game sends named events with parameters; delivery is the service's business.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name, params AnalyticsParameter[] parameters);
}
