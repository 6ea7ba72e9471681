/*
 * Each frame, a fresh pointer press off the UI casts a ray from the main camera, and the object it
 * hits is counted in Picks and punched in scale.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Tweens;

namespace QuilBank.Game.Sample;

/// <summary>Bounces whatever pickable object the pointer goes down on.</summary>
public sealed class SamplePicker : Component
{
    public int Picks { get; private set; }

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (!input.PointerPressed || World.Ui.IsPointerOverUi || World.Cameras.Main is not { } camera) return;
        // The ray tests only PickLayer, so a miss leaves Picks unchanged.
        if (!World.Physics.Raycast(camera, input.PointerPosition, 20f, out var hit, SampleScene.PickLayer)) return;
        Picks++;
        var t = hit.Collider.Transform;
        t.PunchScale(new Vector3(0.4f, 0.4f, 0.4f), 0.4f);
    }
}
