namespace QuilBank.Game;

/// <summary>How the rewarded-ad stand-in behaves when the autoplay (or a test) meets an offer.</summary>
public enum AdMode
{
    /// <summary>Ads are available and the player watches them to the end.</summary>
    Watch,

    /// <summary>Ads are available but the player closes them early, so no reward is granted.</summary>
    Close,

    /// <summary>No ad is ever available.</summary>
    None,
}

/// <summary>
/// Everything the command line can set for one run of the game. The window and the headless runner
/// read the same options, so a headless autoplay run is the windowed game minus the window.
/// </summary>
public sealed record GameOptions
{
    /// <summary>Folder of the save file and logs; null means the user's data folder.</summary>
    public string? DataDir { get; init; }

    public bool Headless { get; init; }

    public bool Autoplay { get; init; }

    public AdMode Ads { get; init; } = AdMode.Watch;

    /// <summary>Stop after this many levels have been played (0 = no limit).</summary>
    public int Levels { get; init; }

    /// <summary>Play only this mechanic (a mechanic type name), for testing one level over and over.</summary>
    public string? Mechanic { get; init; }

    /// <summary>Seed of the shared random generator; null draws one.</summary>
    public int? Seed { get; init; }

    /// <summary>Stop after this many frames (0 = no limit).</summary>
    public long Frames { get; init; }

    /// <summary>Write a PNG of the last frame here (window only).</summary>
    public string? Screenshot { get; init; }

    /// <summary>Write a PNG of the last frame as the window itself shows it, bars included (window only; needs a frame count).</summary>
    public string? WindowScreenshot { get; init; }

    /// <summary>Write a JSON summary of the run here.</summary>
    public string? Report { get; init; }

    public bool VSync { get; init; } = true;

    /// <summary>
    /// In the window, advance the game by exactly 1/60 s a frame instead of by the real frame time, so
    /// a run with a seed shows the same frame at the same frame number every time (for screenshots).
    /// </summary>
    public bool FixedStep { get; init; }

    /// <summary>
    /// In the window, smooth the stair-stepped edges of the 3D scene even on a software GL, where the
    /// scene's trip through a texture and the filter cost a share of the frame rate; on a graphics
    /// card they are smoothed anyway. Asking for this and <see cref="HardEdges"/> both is refused.
    /// </summary>
    public bool SmoothEdges { get; init; }

    /// <summary>
    /// In the window, draw the 3D scene as rasterised, pixel for pixel, without smoothing its edges:
    /// the picture the game draws on a software GL, here on any GL.
    /// </summary>
    public bool HardEdges { get; init; }

    /// <summary>The regular mechanics in day order; null takes the game's own rotation.</summary>
    public IReadOnlyList<Mechanics.Base.MechanicType>? Rotation { get; init; }
}
