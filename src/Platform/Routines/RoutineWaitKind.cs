namespace Platform.Routines;

/// <summary>When a routine is next looked at.</summary>
internal enum RoutineWaitKind
{
    Frame = 0,
    FixedUpdate = 1,
    EndOfFrame = 2,
}
