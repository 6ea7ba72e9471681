using QuilBank.Engine;
using QuilBank.Engine.Physics;

namespace QuilBank.Game.Mechanics.CutMoney;

/// <summary>
/// Puts away the pieces that have fallen into the cart's heap. Once a piece has sunk below the heap's
/// top nobody can see it, and a body left falling for ever keeps the physics stepping every frame, so
/// it is switched off there rather than when its bundle is put away two cuts later.
/// </summary>
public sealed class CartSink : Component
{
    /// <summary>Local height of the heap's top, in the room's own axes.</summary>
    public float _sinkY;

    private readonly List<Rigidbody> _falling = new(32);

    public int FallingCount => _falling.Count;

    /// <summary>A piece set falling toward the cart.</summary>
    public void Follow(Rigidbody piece) => _falling.Add(piece);

    protected override void OnUpdate()
    {
        float sink = Transform.Position.Y + _sinkY;
        for (int i = _falling.Count - 1; i >= 0; i--)
        {
            var piece = _falling[i];
            if (piece.IsDestroyed || !piece.SceneObject.ActiveInHierarchy) { _falling.RemoveAt(i); continue; }
            if (piece.Transform.Position.Y > sink) continue;
            piece.SceneObject.SetActive(false);
            _falling.RemoveAt(i);
        }
    }
}
