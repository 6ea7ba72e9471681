using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Mechanics.Base;

namespace QuilBank.Game.Mechanics.SecurityCamera;

/// <summary>The security room: the fourteenth of the days, watching the lobby's cameras for the thief.</summary>
public sealed class SecurityCameraDescriptor : MechanicDescriptor<SecurityCameraMechanic>
{
    public override MechanicType Type => MechanicType.Security;

    public override int? RotationOrder => 5;

    public override SceneObject Build(World world) => SecurityCameraTemplate.Build(world);

    protected override IMechanicPlayer CreatePlayer(SecurityCameraMechanic mechanic, Camera eye) => new SecurityCameraPlayer(mechanic, eye);
}
