using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.Credit;

public enum HairStyle { Short, Side, Long, Bun }

/// <summary>One candidate photo for the identity card: the colours of a face and how the hair is worn.</summary>
public readonly record struct PhotoLook(Color Skin, Color Hair, HairStyle Style, Color Shirt, Color Backdrop);
