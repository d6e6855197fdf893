namespace Coinpaw;

/// <summary>Marks an object whose shapes are kept apart rather than merged; it holds nothing.</summary>
public class UnCombineMesh
{
}
