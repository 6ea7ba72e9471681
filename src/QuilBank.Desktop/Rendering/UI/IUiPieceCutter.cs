using QuilBank.Engine.UI;

namespace QuilBank.Desktop.Rendering.UI;

/// <summary>Cuts one graphic of a canvas into a piece, placed on the target as the canvas's geometry was begun.</summary>
internal interface IUiPieceCutter
{
    void Cut(Canvas canvas, Graphic graphic, UiPiece into);
}
