namespace QuilBank.Engine.Painting;

/// <summary>One byte of a texel, by its place in the packed 0xAABBGGRR word.</summary>
public enum PaintChannel
{
    R = 0,
    G = 8,
    B = 16,
    A = 24,
}
