namespace Ironbar.Engine;

/// <summary>
/// The generated meshes, in local units: a 1x1x1 cube; a sphere of diameter 1; a cylinder and a capsule
/// 1 wide and 2 tall; a 10x10 plane facing up; a wedge (a triangular prism 1x1x1 with its apex edge at
/// the back, z = -0.5, and its base at the front, z = +0.5), used for sight cones.
/// </summary>
public enum PrimitiveType
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Wedge,
}
