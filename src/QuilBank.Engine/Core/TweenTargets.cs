namespace QuilBank.Engine;

/// <summary>Anything with a tint that tweens can fade or recolour (UI images, labels, sprites, materials).</summary>
public interface IColorTarget
{
    Color Color { get; set; }
}

/// <summary>Anything with a 0–1 fill amount (UI images, progress bars).</summary>
public interface IFillTarget
{
    float FillAmount { get; set; }
}
