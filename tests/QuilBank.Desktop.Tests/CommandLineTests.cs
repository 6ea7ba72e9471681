/*
 * Checks how OptionsParser turns arguments into GameOptions, and which arguments it refuses.
 * Accepted lines go through Parse, which hands the parser a handler that captures the options; the
 * refusal test builds its own handler to show that it was not called.
 */
using QuilBank.Desktop.CommandLine;
using QuilBank.Game;

namespace QuilBank.Desktop.Tests;

public class CommandLineTests
{
    private static GameOptions Parse(params string[] args)
    {
        GameOptions? seen = null;
        // The handler returns 0, so a zero exit code here means the arguments were accepted and
        // the handler's result came through.
        int code = OptionsParser.Build(o => { seen = o; return 0; }).Parse(args).Invoke();
        Assert.Equal(0, code);
        return seen!;
    }

    [Fact]
    public void No_arguments_mean_a_normal_windowed_run()
    {
        var o = Parse();
        // This relies on GameOptions comparing by value, as the two are separate instances.
        Assert.Equal(new GameOptions(), o);
        Assert.True(o.VSync);
        Assert.False(o.SmoothEdges);
        Assert.False(o.HardEdges);
        Assert.Equal(AdMode.Watch, o.Ads);
    }

    [Fact]
    public void Every_option_reaches_the_game()
    {
        var o = Parse("--data-dir", "/tmp/q", "--headless", "--autoplay", "--ads", "none", "--levels", "12",
            "--mechanic", "Atm", "--seed", "7", "--frames", "120", "--screenshot", "s.png", "--report", "r.json", "--no-vsync", "--fixed-step",
            "--window-screenshot", "w.png", "--smooth-edges");
        Assert.Equal(new GameOptions
        {
            DataDir = "/tmp/q", Headless = true, Autoplay = true, Ads = AdMode.None, Levels = 12, Mechanic = "Atm",
            Seed = 7, Frames = 120, Screenshot = "s.png", Report = "r.json", VSync = false, FixedStep = true,
            WindowScreenshot = "w.png", SmoothEdges = true,
        }, o);
    }

    /// <summary>
    /// Some rows are refused only for what they lack: headless levels pass below once autoplay or a
    /// frame count joins them. "6" and "MoneyCount,Atm" are forms that Enum.TryParse would take, so
    /// they hold the option to a single name.
    /// </summary>
    [Theory]
    [InlineData("--ads", "sometimes")]
    [InlineData("--levels", "-1")]
    [InlineData("--frames", "many")]
    [InlineData("--unknown")]
    [InlineData("--mechanic", "Vending")]
    [InlineData("--mechanic", "6")]
    [InlineData("--mechanic", "MoneyCount,Atm")]
    [InlineData("--data-dir", "")]
    [InlineData("--data-dir", "  ")]
    [InlineData("--headless", "--levels", "3")]
    [InlineData("--window-screenshot", "w.png")]
    [InlineData("--smooth-edges", "--hard-edges")]
    public void Bad_arguments_are_refused_without_running(params string[] args)
    {
        bool ran = false;
        // The handler would return 0, so a nonzero code must come from the parser.
        int code = OptionsParser.Build(_ => { ran = true; return 0; }).Parse(args).Invoke();
        Assert.NotEqual(0, code);
        Assert.False(ran);
    }

    [Theory]
    [InlineData("--smooth-edges", true, false)]
    [InlineData("--hard-edges", false, true)]
    public void Each_kind_of_edges_is_asked_for_on_its_own(string flag, bool smooth, bool hard)
    {
        // Comparing both flags at once also proves that asking for one kind leaves the other off.
        var o = Parse(flag);
        Assert.Equal((smooth, hard), (o.SmoothEdges, o.HardEdges));
    }

    /// <summary>
    /// Parse does the asserting here, failing on any nonzero exit code.
    /// </summary>
    [Theory]
    [InlineData("--headless", "--levels", "3", "--autoplay")]
    [InlineData("--headless", "--levels", "3", "--frames", "600")]
    [InlineData("--levels", "3")]
    [InlineData("--mechanic", "moneycount")]
    public void Levels_with_someone_to_play_them_and_a_mechanic_in_any_case_are_accepted(params string[] args) => Parse(args);
}
