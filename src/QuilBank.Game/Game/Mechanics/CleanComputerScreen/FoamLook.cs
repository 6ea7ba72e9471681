using System.Numerics;
using QuilBank.Engine.Painting;

namespace QuilBank.Game.Mechanics.CleanComputerScreen;

/// <summary>
/// A glance at the foam on the glass, as a grid of patches: how thick the foam looks in each, and which
/// patch is thinnest or thickest. What a person sees of the foam, nothing the rules count.
/// </summary>
public sealed class FoamLook
{
    public const int Columns = 8, Rows = 5;

    private readonly PaintSurface _surface;

    public FoamLook(PaintSurface surface) => _surface = surface;

    /// <summary>The foam's average opacity over a patch, 0 to 1, from a few texels spread over it.</summary>
    public float Thickness(int column, int row)
    {
        var layer = _surface.Layer;
        float cw = layer.Width / (float)Columns, ch = layer.Height / (float)Rows;
        float sum = 0;
        const int samples = 3;
        for (int j = 0; j < samples; j++)
            for (int i = 0; i < samples; i++)
            {
                int x = (int)((column + (i + 0.5f) / samples) * cw), y = (int)((row + (j + 0.5f) / samples) * ch);
                sum += (layer.Read(x, y) >> 24) / 255f;
            }
        return sum / (samples * samples);
    }

    /// <summary>The patch where the foam looks thinnest (<paramref name="thickest"/> false) or thickest, and how thick it is there.</summary>
    public (int Column, int Row, float Thickness) Extreme(bool thickest)
    {
        (int, int, float) best = (0, 0, thickest ? -1f : 2f);
        for (int row = 0; row < Rows; row++)
            for (int column = 0; column < Columns; column++)
            {
                float t = Thickness(column, row);
                if (thickest ? t > best.Item3 : t < best.Item3) best = (column, row, t);
            }
        return best;
    }

    /// <summary>The world point in the middle of a patch.</summary>
    public Vector3 Centre(int column, int row)
    {
        var layer = _surface.Layer;
        return _surface.ToWorld(new Vector2((column + 0.5f) * layer.Width / Columns, (row + 0.5f) * layer.Height / Rows));
    }
}
