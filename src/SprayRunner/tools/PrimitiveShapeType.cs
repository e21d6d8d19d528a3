/// <summary>The shapes <see cref="PrimitiveShape"/> can show.</summary>
public enum PrimitiveShapeType
{
    Box = 0,
    Cone = 1,
    Cylinder = 2,
    UvSphere = 3,
    IcoSphere = 4,
    Torus = 5,
}
