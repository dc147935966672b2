using System.Numerics;
using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>One guide shape of a debug drawing: a box or a sphere mesh placed, turned and sized, in a colour.</summary>
/// <param name="Mesh">The shape: <see cref="PrimitiveType.Box"/> or <see cref="PrimitiveType.Sphere"/>.</param>
/// <param name="Center">World position of its centre.</param>
/// <param name="Rotation">World rotation.</param>
/// <param name="Size">Full size along its own axes (a sphere's diameter on each).</param>
/// <param name="Color">Colour, with its alpha.</param>
public readonly record struct GizmoShape(PrimitiveType Mesh, Vector3 Center, Quaternion Rotation, Vector3 Size, Color Color);
