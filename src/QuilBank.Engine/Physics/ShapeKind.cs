/*
 * Tells apart the geometry forms a collision shape can take.
 */
namespace QuilBank.Engine.Physics;

internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
