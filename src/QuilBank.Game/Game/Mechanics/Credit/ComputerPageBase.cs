using QuilBank.Engine;

namespace QuilBank.Game.Mechanics.Credit;

/// <summary>One screen of the loan computer: shown by activating its object, filled from the computer's data.</summary>
public abstract class ComputerPageBase : Component
{
    protected Computer _computer = null!;

    public virtual void Initialize() => _computer = SceneObject.GetComponentInParent<Computer>()!;

    public virtual void Open() => SceneObject.SetActive(true);

    public virtual void Close() => SceneObject.SetActive(false);
}
