namespace Kickvane.Engine;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the object's position outwards in every direction: a burst.</summary>
    Sphere,

    /// <summary>Anywhere inside a box around the object, all with the same start velocity: rain, snow.</summary>
    Box,
}
