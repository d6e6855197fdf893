namespace Platform.Rendering;

/// <summary>The shapes a <see cref="PrimitiveRenderer"/> draws, each fitting a unit cube centred on its object.</summary>
public enum PrimitiveShape
{
    Cube = 0,
    Sphere = 1,
    Cylinder = 2,
    Capsule = 3,
    Plane = 4,
    Cone = 5,
}
