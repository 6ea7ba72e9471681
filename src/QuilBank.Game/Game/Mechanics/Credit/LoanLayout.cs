using System.Numerics;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>
/// Where the loan office's pieces stand. The office is drawn at two and a half times life size, so
/// the paper is big enough for the stamp's slide between its buttons; every place is given here in
/// life-size metres and scaled by <see cref="M"/>.
/// </summary>
internal static class LoanLayout
{
    public const float Scale = 2.5f;

    public static Vector3 M(float x, float y, float z) => new(x * Scale, y * Scale, z * Scale);

    public static Vector2 M(float x, float y) => new(x * Scale, y * Scale);

    public const float TopY = 0.75f * Scale;

    public static readonly Vector3 ScreenCentre = M(-0.03f, 1.05f, 0.22f);
    public static readonly Vector2 ScreenSize = M(0.52f, 0.31f);

    /// <summary>The keyboard in front of the screen, and the pad at its right with the two big keys.</summary>
    public static readonly Vector3 KeyboardAt = M(-0.17f, 0.75f, -0.06f);
    public static readonly Vector3 KeyPadAt = M(0.145f, 0.75f, -0.07f);
    public static readonly Vector3 NextKeyAt = M(0.085f, 0.775f, -0.07f), PrintKeyAt = M(0.205f, 0.775f, -0.07f);

    /// <summary>The key seat's scale: a key's local rise and fall is counted in these.</summary>
    public const float KeySeat = 0.025f * Scale;
    public static readonly Vector3 KeySize = new(4.4f, 0.9f, 2.8f);

    public static readonly Vector3 PrinterAt = M(0.55f, 0.75f, 0.12f);

    /// <summary>The loan paper, lying on the desk in front of the printer, its top away from the player.</summary>
    public static readonly Vector3 PaperAt = M(0.5f, 0.7515f, -0.215f);
    public static readonly Vector2 PaperSize = M(0.224f, 0.312f);

    /// <summary>
    /// The stamp's buttons on the paper, either side of its middle, green toward the player's right:
    /// just inside the stamp's full slide, so a slide to the end lands squarely on one.
    /// </summary>
    public static readonly Vector2 GreenAt = M(0.072f, -0.008f), RedAt = M(-0.072f, -0.008f);
    public const float ButtonDiameter = 0.05f * Scale;

    public static readonly Vector2 SignatureAt = M(0f, -0.1f), SignatureSize = M(0.16f, 0.06f);

    public static readonly Vector3 BankerAt = M(0f, 0f, -0.72f);
}
