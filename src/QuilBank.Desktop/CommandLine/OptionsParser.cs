using System.CommandLine;
using QuilBank.Game;

namespace QuilBank.Desktop.CommandLine;

/// <summary>
/// The game's command line. The option names are a promise to scripts and CI: add to them, never
/// rename one.
/// </summary>
internal static class OptionsParser
{
    private static readonly Option<string?> DataDir = new("--data-dir")
    { Description = "Folder for the save file and logs (default: the user's data folder)" };
    private static readonly Option<bool> Headless = new("--headless")
    { Description = "Run without a window, at a fixed 1/60 s step" };
    private static readonly Option<bool> Autoplay = new("--autoplay")
    { Description = "Let the built-in players play the levels through the pointer" };
    private static readonly Option<AdMode> Ads = new("--ads")
    { Description = "Rewarded ads: watch (to the end), close (early) or none (never available)", DefaultValueFactory = _ => AdMode.Watch };
    private static readonly Option<int> Levels = new("--levels")
    { Description = "Stop after this many levels (0 = no limit)" };
    private static readonly Option<string?> Mechanic = new("--mechanic")
    { Description = "Play only this mechanic" };
    private static readonly Option<int?> Seed = new("--seed")
    { Description = "Seed of the random generator" };
    private static readonly Option<long> Frames = new("--frames")
    { Description = "Stop after this many frames (0 = no limit)" };
    private static readonly Option<string?> Screenshot = new("--screenshot")
    { Description = "Save a PNG of the last frame to this file (window only)" };
    private static readonly Option<string?> WindowScreenshot = new("--window-screenshot")
    { Description = "Save a PNG of the last frame as the window shows it, bars included (window only, with --frames)" };
    private static readonly Option<string?> Report = new("--report")
    { Description = "Write a JSON summary of the run to this file" };
    private static readonly Option<bool> NoVSync = new("--no-vsync")
    { Description = "Draw as fast as possible instead of at the display's rate" };
    private static readonly Option<bool> FixedStep = new("--fixed-step")
    { Description = "Advance the game by exactly 1/60 s a frame, so a seeded window run repeats frame for frame" };

    private static readonly Option<bool> SmoothEdges = new("--smooth-edges")
    { Description = "Smooth the stair-stepped edges of the 3D scene (window only; costs a share of the frame rate on software GL, where it is otherwise off)" };
    private static readonly Option<bool> HardEdges = new("--hard-edges")
    { Description = "Draw the 3D scene's edges as rasterised, without smoothing (window only; the default on software GL, so it matters where a graphics card draws)" };

    public static RootCommand Build(Func<GameOptions, int> run)
    {
        var root = new RootCommand("Quil Bank: run a small bank, one mini-game at a time.")
        {
            DataDir, Headless, Autoplay, Ads, Levels, Mechanic, Seed, Frames, Screenshot, WindowScreenshot, Report, NoVSync, FixedStep, SmoothEdges, HardEdges,
        };
        Mechanic.Validators.Add(KnownMechanic);
        DataDir.Validators.Add(NotBlank);
        root.Validators.Add(LevelsNeedSomeoneToPlay);
        root.Validators.Add(WindowScreenshotNeedsFrames);
        root.Validators.Add(OneKindOfEdges);
        Levels.Validators.Add(NotNegative);
        Frames.Validators.Add(NotNegative);
        root.SetAction(result => run(Read(result)));
        return root;
    }

    // Looks at the raw token: reading the typed value of a token that does not parse would throw.
    private static void NotNegative(System.CommandLine.Parsing.OptionResult r)
    {
        if (r.Tokens.Count > 0 && long.TryParse(r.Tokens[0].Value, out var v) && v < 0)
            r.AddError($"{r.Option.Name} must not be negative");
    }

    private static void KnownMechanic(System.CommandLine.Parsing.OptionResult r)
    {
        if (r.Tokens.Count == 0) return;
        var name = r.Tokens[0].Value;
        if (!MechanicName.TryParse(name, out _))
            r.AddError($"unknown mechanic '{name}'; known: {MechanicName.Known}");
    }

    // An empty folder name would silently mean "the default folder", which is not what was asked.
    private static void NotBlank(System.CommandLine.Parsing.OptionResult r)
    {
        if (r.Tokens.Count > 0 && string.IsNullOrWhiteSpace(r.Tokens[0].Value))
            r.AddError($"{r.Option.Name} needs a folder name");
    }

    // Without a window nobody taps, so only the autoplay can finish a level: such a run would never end.
    private static void LevelsNeedSomeoneToPlay(System.CommandLine.Parsing.CommandResult r)
    {
        // The raw token, as above: a value that does not parse has its own error already.
        if (Positive(r, Levels) && !Positive(r, Frames) && r.GetValue(Headless) && !r.GetValue(Autoplay))
            r.AddError("--headless --levels N needs --autoplay (or --frames N): without a window nobody plays the levels");
    }

    // The window is read back on the frame before it is shown, so the run must know its last frame ahead.
    private static void WindowScreenshotNeedsFrames(System.CommandLine.Parsing.CommandResult r)
    {
        if (r.GetResult(WindowScreenshot) is { Tokens.Count: > 0 } && !Positive(r, Frames))
            r.AddError("--window-screenshot needs --frames N: the window is saved as it shows frame N");
    }

    // Either one silently winning would leave a script believing it got what it asked for.
    private static void OneKindOfEdges(System.CommandLine.Parsing.CommandResult r)
    {
        if (r.GetValue(SmoothEdges) && r.GetValue(HardEdges))
            r.AddError("--smooth-edges and --hard-edges ask for opposite things: give one of them");
    }

    private static bool Positive(System.CommandLine.Parsing.CommandResult r, Option option) =>
        r.GetResult(option) is { Tokens.Count: > 0 } given && long.TryParse(given.Tokens[0].Value, out long n) && n > 0;

    public static GameOptions Read(ParseResult r) => new()
    {
        DataDir = r.GetValue(DataDir),
        Headless = r.GetValue(Headless),
        Autoplay = r.GetValue(Autoplay),
        Ads = r.GetValue(Ads),
        Levels = r.GetValue(Levels),
        Mechanic = r.GetValue(Mechanic),
        Seed = r.GetValue(Seed),
        Frames = r.GetValue(Frames),
        Screenshot = r.GetValue(Screenshot),
        WindowScreenshot = r.GetValue(WindowScreenshot),
        Report = r.GetValue(Report),
        VSync = !r.GetValue(NoVSync),
        FixedStep = r.GetValue(FixedStep),
        SmoothEdges = r.GetValue(SmoothEdges),
        HardEdges = r.GetValue(HardEdges),
    };
}
