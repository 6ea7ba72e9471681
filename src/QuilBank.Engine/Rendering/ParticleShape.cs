namespace QuilBank.Engine.Rendering;

/// <summary>Where particles are born and which way they fly off.</summary>
public enum ParticleShape
{
    /// <summary>Inside a sphere of the shape radius, flying outward from its centre.</summary>
    Sphere,

    /// <summary>From a disc of the shape radius, flying along +Z spread by the shape angle.</summary>
    Cone,

    /// <summary>Inside a box of the shape size, flying along +Z.</summary>
    Box,
}
