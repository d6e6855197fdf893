/*
 * Carries a fixed code and message to the LoadFailed and DisplayFailed callbacks.
 */
namespace Platform.Services;

/// <summary>Why an ad didn't load or didn't show.</summary>
public sealed class AdError(int code, string message)
{
    public const int NoFillCode = 204;
    public const int NotInitializedCode = -1;
    public const int InvalidAdUnitCode = -2;
    public const int NotReadyCode = -3;

    public int Code { get; } = code;

    /// <summary>
    /// A null message becomes empty text, so readers needn't check for null.
    /// </summary>
    public string Message { get; } = message ?? string.Empty;

    public override string ToString() => Code + ": " + Message;
}
