namespace Platform;

/// <summary>A field value that knows how to copy itself when its owner is instantiated.</summary>
public interface ICopyOnInstantiate
{
    object CopyForInstantiate(CloneContext context);
}
