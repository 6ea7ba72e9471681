namespace QuilBank.Engine.Tweens;

/// <summary>How a rotation tween gets from where it is to its target angles.</summary>
public enum RotateMode
{
    /// <summary>The shortest turn between the two orientations (never more than 180°).</summary>
    Shortest,

    /// <summary>
    /// Turns through the whole Euler difference, angle by angle: from 0 to 720° about Y spins twice.
    /// The start angles are read back from the current orientation, each in [0, 360).
    /// </summary>
    FullTurn,
}
