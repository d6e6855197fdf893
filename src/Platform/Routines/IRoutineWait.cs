namespace Platform.Routines;

/// <summary>Anything a routine can wait on: it is asked every frame whether to keep waiting.</summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}
