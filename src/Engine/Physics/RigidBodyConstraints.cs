namespace Kickvane.Engine;

/// <summary>The freeze mask of a <see cref="RigidBody"/>: world axes along or about which it may not move.</summary>
[Flags]
public enum RigidBodyConstraints
{
    /// <summary>Free to move and turn.</summary>
    None = 0,
    /// <summary>Keeps the world x position.</summary>
    FreezePositionX = 2,
    /// <summary>Keeps the world y position.</summary>
    FreezePositionY = 4,
    /// <summary>Keeps the world z position.</summary>
    FreezePositionZ = 8,
    /// <summary>Keeps the rotation about x.</summary>
    FreezeRotationX = 16,
    /// <summary>Keeps the rotation about y.</summary>
    FreezeRotationY = 32,
    /// <summary>Keeps the rotation about z.</summary>
    FreezeRotationZ = 64,
    /// <summary>Keeps the whole position.</summary>
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    /// <summary>Keeps the whole rotation.</summary>
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    /// <summary>Keeps position and rotation.</summary>
    FreezeAll = FreezePosition | FreezeRotation,
}
