using System.Numerics;

namespace QuilBank.Game.Bank;

/// <summary>
/// Where things are in the bank. The hall is long in X because the idle camera swings along it: from
/// the vault and ATM end (low X) over the teller counter in the middle to the lounge and the entrance
/// (high X). The back wall runs along Z = 0 and the room opens toward +Z, where the camera is.
/// </summary>
public static class BankLayout
{
    /// <summary>Inner faces of the walls and the floor's near edge.</summary>
    public const float MinX = -11.5f, MaxX = 18f, BackZ = 0f, FrontZ = 14f;

    public const float WallHeight = 5.6f;
    public const float WallThickness = 0.4f;

    /// <summary>Top of the wood panelling along the walls.</summary>
    public const float WainscotHeight = 1.2f;

    /// <summary>
    /// The windows sit low in the wall: the HUD covers the top of the view, and over the far wall the top
    /// of a tall window with its curtain rod passed under the day badge as the view swayed.
    /// </summary>
    public const float WindowSill = 1.3f, WindowTop = 3.3f, WindowWidth = 2.4f;

    /// <summary>
    /// Centres of the windows in the back wall (X) and in the side walls (Z). The lounge's stretch of the
    /// back wall has none: seen from the end of the sway it lies under the HUD's top corner, where any
    /// window would pass under the badges, and its painting hangs there instead.
    /// </summary>
    public static readonly float[] BackWindows = { -7.0f, 9.2f };

    public const float SideWindowZ = 10.2f;

    /// <summary>The entrance: a double door in the high-X wall.</summary>
    public const float DoorZ = 5.5f, DoorWidth = 2.8f, DoorHeight = 3.2f;

    /// <summary>The teller counter: its extent along X, its depth along Z and its height.</summary>
    public const float CounterMinX = -1.5f, CounterMaxX = 6.5f, CounterBackZ = 1.7f, CounterFrontZ = 2.9f, CounterHeight = 1.15f;

    /// <summary>Thickness of the plain stone top lying on the counter.</summary>
    public const float CounterTopThickness = 0.1f;

    /// <summary>The vault door's centre on the low-X wall.</summary>
    public const float VaultZ = 4.6f, VaultCenterY = 1.75f;

    /// <summary>The camera's height and distance along Z; its X and angles come from the idle sway.</summary>
    public const float CameraY = 9f, CameraZ = 10.5f;

    public const float CameraFieldOfView = 55f;

    /// <summary>Where one stretch of the hall ends and the next begins, along X: the camera sees a few at a time.</summary>
    public static readonly float[] Stretches = { -6f, -0.5f, 5.5f, 11.5f };

    /// <summary>The two ends of the idle sway.</summary>
    public static readonly Vector3 SwayStartPosition = new(-5f, CameraY, CameraZ);

    public static readonly Vector3 SwayStartEuler = new(45f, 220f, 0f);

    public static readonly Vector3 SwayEndPosition = new(10f, CameraY, CameraZ);

    public static readonly Vector3 SwayEndEuler = new(45f, 130f, 0f);

    /// <summary>
    /// Height of the middle of the bank's name board over the counter, and of the lamps beside it. Wall
    /// items hang below the top band of the wall: seen across the hall, that band lies under the HUD.
    /// </summary>
    public const float BankNameY = 3.05f;

    public static float CounterCenterX => (CounterMinX + CounterMaxX) * 0.5f;

    public static float CounterCenterZ => (CounterBackZ + CounterFrontZ) * 0.5f;
}
