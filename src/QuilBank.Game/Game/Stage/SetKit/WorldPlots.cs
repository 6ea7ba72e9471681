using System.Numerics;

namespace QuilBank.Game.Stage.SetKit;

/// <summary>
/// Where the mechanics' sets stand around the bank hall. Only one mechanic is alive in a scene at a
/// time, so mechanics can share a plot. The view blends in a straight line from the hall camera to a
/// set's own, so a plot is chosen where that line passes well over the hall's walls; every plot here
/// is checked for that.
/// </summary>
public static class WorldPlots
{
    /// <summary>
    /// Behind the hall's back wall, to the right: a booth facing away from the hall, as the hall camera
    /// looks, so the way in runs on over the back wall and turns only a little. A half turn is exact in
    /// floats, so positions read back where they were put.
    /// </summary>
    public static readonly WorldPlot BackBooth = new("Back Booth", new Vector3(11f, 0f, -9f), new Quaternion(0f, 1f, 0f, 0f));

    /// <summary>
    /// In the back office beyond the vault wall, facing the way the hall camera looks. The hall's idle
    /// view looks toward the vault corner, so the way in runs on in that direction, turns only a little
    /// and passes well over the vault wall. The office lies to the side of what the hall camera sees
    /// over that wall, and clear of the street and of the back booth.
    /// </summary>
    public static readonly WorldPlot BackOffice = new("Back Office", new Vector3(-16.5f, 0f, 5f), new Quaternion(0f, 1f, 0f, 0f));

    /// <summary>
    /// The street behind the hall's back wall, below the hall camera's view. What stands there faces the
    /// bank, so its player looks away from the hall as the hall camera does, and the brick front closes
    /// the street off behind it. Far enough back that a view close up to what stands there is still
    /// reached over the back wall, not through its top.
    /// </summary>
    public static readonly WorldPlot Street = new("Street", new Vector3(-6f, 0f, -27f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));

    public static IReadOnlyList<WorldPlot> All { get; } = new[] { BackBooth, BackOffice, Street };
}
