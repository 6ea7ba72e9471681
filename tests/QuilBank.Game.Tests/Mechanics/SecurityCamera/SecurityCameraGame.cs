using System.Numerics;
using QuilBank.Engine;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.SecurityCamera;
using QuilBank.Game.Tutorial;
using Quillfen;
using State = QuilBank.Game.Mechanics.SecurityCamera.SecurityCameraMechanic.SecurityCameraState;

namespace QuilBank.Game.Tests.Mechanics.SecurityCamera;

/// <summary>The whole game on the headless host, every day the security room.</summary>
public sealed class SecurityCameraGame : MechanicGame<SecurityCameraMechanic>
{
    public SecurityCameraGame(int seed, bool autoplay, AdMode ads = AdMode.None)
        : base(MechanicType.Security, seed, autoplay, ads)
    {
        // The group that is shown the instructions, whatever the seed drew.
        Store.SetInt(Analytics.GroupKeyPrefix + TutorialManager.AbTest, 0);
    }

    /// <summary>Taps to start and waits until the console runs.</summary>
    public override void Start()
    {
        TapToStart();
        RunUntil(() => Mechanic.securityCameraState == State.RUNNING);
        Host.RunSeconds(0.5f);
    }

    public SecurityConsole Console => Mechanic.securityConsole;

    public CharacterAgent Thief => Mechanic._thiefRef[0];

    /// <summary>A point of the lobby's floor, given in the lobby's own axes, in the world.</summary>
    public Vector3 LobbyPoint(float x, float z) => Mechanic.SceneObject.FindChild("Lobby")!.Transform.TransformPoint(new Vector3(x, 0, z));

    /// <summary>Where camera <paramref name="index"/> looks, on the floor: the middle of its picture.</summary>
    public Vector3 MiddleOf(int index)
    {
        var target = Lobby.Cameras[index].Target;
        return LobbyPoint(target.X, target.Z);
    }

    /// <summary>Puts someone at a point and keeps them there, as if they had stopped to look around.</summary>
    public static void Hold(CharacterAgent agent, Vector3 at)
    {
        agent.Agent.Warp(at);
        agent.StopMovement();
    }

    public Vector2 MonitorOnScreen(int index) => Seen(Console.monitors[index].Transform.Position);

    public Vector2 BellOnScreen() => Seen(Mechanic._alarmButton.Transform.Position + new Vector3(0, 0.1f, 0));

    public void Tap(Vector2 at)
    {
        Host.Input.Tap(at);
        Play();
    }
}
