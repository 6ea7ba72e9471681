using QuilBank.Engine;
using QuilBank.Engine.Physics;
using QuilBank.Game.Helpers;

namespace QuilBank.Game.Mechanics.FakeMoney;

/// <summary>
/// One note of the fake-money counter: genuine or fake, decided when the level starts. A fake note
/// carries one of its possible fake marks; the mark is printed in ink that only shows in the lamp's glow.
/// </summary>
public sealed class FakeMoneyComponent : Component
{
    public bool IsFake;

    /// <summary>Denomination; it picks the colour of the shreds.</summary>
    public int Value;

    /// <summary>The marks a forger may have left on this note, all hidden until one is chosen.</summary>
    public List<SceneObject> _fakeMoneys = new();

    public SceneObject? _selectedFakeImage;

    public void Initialize(bool isFake)
    {
        IsFake = isFake;
        foreach (var mark in _fakeMoneys) mark.SetActive(false);
        _selectedFakeImage = isFake && _fakeMoneys.Count > 0 ? QFUtils.RandomElement(_fakeMoneys) : null;
        Disable();
    }

    /// <summary>The note's turn: its mark (if any) is on it, and it can be picked up.</summary>
    public void Enable()
    {
        if (IsFake) _selectedFakeImage?.SetActive(true);
        if (SceneObject.GetComponent<BoxCollider>() is { } box) box.Enabled = true;
    }

    public void Disable()
    {
        if (SceneObject.GetComponent<BoxCollider>() is { } box) box.Enabled = false;
    }
}
