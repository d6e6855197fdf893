/*
 * Holds one directed stretch of a path as an immutable value; PathDisplayer collects these in
 * SetPath and finds them by start corner when drawing.
 */
namespace Pellcraft.AI;

/// <summary>Two consecutive path corners joined by an off-mesh link.</summary>
public readonly struct LinkPosition : IEquatable<LinkPosition>
{
    public readonly Vector3 StartPosition;
    public readonly Vector3 EndPosition;

    public LinkPosition(Vector3 startPosition, Vector3 endPosition)
    {
        StartPosition = startPosition;
        EndPosition = endPosition;
    }

    /// <summary>
    /// Compares exactly, with no tolerance, and in order: A to B differs from B to A.
    /// </summary>
    public bool Equals(LinkPosition other) => StartPosition.Equals(other.StartPosition) && EndPosition.Equals(other.EndPosition);

    public override bool Equals(object? obj) => obj is LinkPosition other && Equals(other);

    /// <summary>
    /// Must hash only fields that Equals compares, so equal stretches hash alike.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(StartPosition, EndPosition);

    public static bool operator ==(LinkPosition a, LinkPosition b) => a.Equals(b);

    public static bool operator !=(LinkPosition a, LinkPosition b) => !a.Equals(b);
}
