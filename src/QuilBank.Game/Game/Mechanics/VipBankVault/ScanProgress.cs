namespace QuilBank.Game.Mechanics.VipBankVault;

/// <summary>
/// What both scanners show of a scan that is a share <c>f</c> done: the bar sweeping across and back
/// once over the whole scan, and the label with the share in per cent.
/// </summary>
public static class ScanProgress
{
    public const string Done = "SCANNING (100%)";

    // Every label a scan can show, made once, so a scan in progress writes no new text each frame.
    private static readonly string[] Labels = MakeLabels();

    /// <summary>The bar's local x: from the right edge to the left over the first half, and back over the second.</summary>
    public static float BarX(float f) => f <= 0.5f ? 0.5f - 2f * f : -0.5f + 2f * (f - 0.5f);

    /// <summary>The share in whole per cent, halves to even, kept between 0 and 100.</summary>
    public static int Percent(float f) => (int)Math.Clamp(Math.Round(f * 100.0, MidpointRounding.ToEven), 0, 100);

    public static string Label(float f) => Labels[Percent(f)];

    private static string[] MakeLabels()
    {
        var labels = new string[101];
        for (int i = 0; i <= 100; i++) labels[i] = "SCANNING (" + i + "%)";
        return labels;
    }
}
