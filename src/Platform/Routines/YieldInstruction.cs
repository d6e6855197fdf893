namespace Platform.Routines;

/// <summary>Base of the waits a routine can yield that the engine times itself.</summary>
public abstract class YieldInstruction;
