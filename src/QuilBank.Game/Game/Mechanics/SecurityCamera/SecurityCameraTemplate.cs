/*
 * Builds the whole security set under one root and returns it switched off, so the caller decides
 * when it goes live. The lobby comes before the console because each small monitor is wired to a
 * camera built inside that lobby. The console, bell, glow, agents and officer are then handed to
 * the mechanic, while the anchors record by name the objects that other code, such as the
 * autoplayer, looks up. Looks, walking speeds and the thief's place in the agent list are drawn at
 * random, so two builds can differ.
 */
using QuilBank.Game.Stage.Figures;
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Navigation;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.SecurityCamera;

/// <summary>
/// The security room with its screens and bell, and far below it the lobby the cameras film, with
/// its people: the passers-by, the thief among them and the officer behind the staff door.
/// </summary>
public static class SecurityCameraTemplate
{
    /// <summary>
    /// Behind the hall's back wall, where a view as low as a seated guard's is still reached over the
    /// wall; the room's own walls close it in, and the lobby hangs under it, out of every other view.
    /// </summary>
    public static readonly WorldPlot Plot = WorldPlots.Street;

    /// <summary>How many of the town walk the lobby besides the thief.</summary>
    public const int PassersBy = 9;

    /// <summary>
    /// Each passer-by draws a speed between low and high. The thief outpaces even the quickest of
    /// them, 1.7 against 1.3, and the officer moves at twice the thief's speed.
    /// </summary>
    public const float WalkSpeedLow = 0.9f, WalkSpeedHigh = 1.3f, ThiefSpeed = 1.7f, PoliceSpeed = 3.4f;

    public const int FailTimeInSeconds = 40;

    public static SceneObject Build(World world)
    {
        var root = new SceneObject(nameof(MechanicType.Security), null, world);
        Plot.Place(root);
        var m = root.AddComponent<SecurityCameraMechanic>();
        m.MechanicType = MechanicType.Security;
        m.failTimeInSeconds = FailTimeInSeconds;
        var anchors = root.AddComponent<SetAnchors>();
        m._mechanicCamera = SetViews.Rig(root, "Security Camera View", SecurityRoom.View);

        SecurityRoom.Build(root, Plot);
        var lobby = Lobby.Build(root, Plot);
        anchors.Name(SecurityCameraAnchors.Lobby, lobby);
        m.securityConsole = BuildConsole(root, lobby, anchors);
        m._alarmButton = SecurityRoom.BuildBell(root, anchors);
        m._screenHpGlow = AlarmGlow.Build(root);
        anchors.Name(SecurityCameraAnchors.Glow, m._screenHpGlow.SceneObject);
        People(lobby, m);
        // Runs after the cameras and people have been added, so the lobby is complete when its
        // layer is set.
        Lobby.PutOnLayer(lobby);

        root.SetActive(false);
        return root;
    }

    private static SecurityConsole BuildConsole(SceneObject root, SceneObject lobby, SetAnchors anchors)
    {
        var console = root.CreateChild("Security Console").AddComponent<SecurityConsole>();
        console.mainMonitor = SecurityRoom.BuildScreen(root, SecurityCameraAnchors.BigMonitor, SecurityRoom.BigAt, SecurityRoom.BigSize, tappable: false);
        anchors.Name(SecurityCameraAnchors.BigMonitor, console.mainMonitor.SceneObject);
        // One index ties together a camera, its place in SmallAt, its anchor name and its label.
        // SmallAt holds four places, so a fifth camera would run off its end.
        console.monitors = new Monitor[Lobby.Cameras.Length];
        for (int i = 0; i < console.monitors.Length; i++)
        {
            var monitor = SecurityRoom.BuildScreen(root, SecurityCameraAnchors.Monitor(i), SecurityRoom.SmallAt[i], SecurityRoom.SmallSize, tappable: true);
            anchors.Name(SecurityCameraAnchors.Monitor(i), monitor.SceneObject);
            var cam = Lobby.BuildCamera(lobby, i);
            monitor.securityCamera = cam;
            // The small screen and this field share one texture object. The console later puts it
            // on the big monitor, and the autoplayer finds the live channel by comparing
            // references, so a copy would break that match.
            monitor.renderTexture = cam.TargetTexture!;
            monitor._screen.SharedMaterial!.MainTexture = cam.TargetTexture;
            SecurityRoom.Label(monitor, Lobby.Cameras[i].Name, SecurityRoom.SmallSize, big: false);
            console.monitors[i] = monitor;
        }
        console._liveMarker = SecurityRoom.BuildLiveMarker(root);
        console._bigLabel = SecurityRoom.Label(console.mainMonitor, Lobby.Cameras[0].Name, SecurityRoom.BigSize, big: true);
        console.SceneObject.AddComponent<FeedSchedule>()._console = console;
        return console;
    }

    private static void People(SceneObject lobby, SecurityCameraMechanic m)
    {
        var grid = Lobby.Floor(Plot.PointOf(Lobby.At), Plot.Facing);
        var waypoints = new SceneObject[Lobby.Waypoints.Length];
        var marks = lobby.CreateChild("Waypoints");
        // Waypoints are flat pairs: their Y becomes the lobby's Z, with height zero.
        for (int i = 0; i < waypoints.Length; i++)
            waypoints[i] = marks.CreateChild("Waypoint " + (i + 1), new Vector3(Lobby.Waypoints[i].X, 0, Lobby.Waypoints[i].Y));

        var crowd = lobby.CreateChild("People");
        // A copy, because each look drawn is removed to keep it from being drawn again; the shared
        // list stays whole. If looks run out, the crowd is simply smaller.
        var looks = new List<CustomerLook>(LobbyLooks.PassersBy);
        var agents = new List<CharacterAgent>();
        for (int i = 0; i < PassersBy && looks.Count > 0; i++)
        {
            var look = looks[SharedRandom.Range(0, looks.Count)];
            looks.Remove(look);
            var a = LobbyPeople.Build(crowd, look, grid, Plot.Facing, SharedRandom.Range(WalkSpeedLow, WalkSpeedHigh));
            a.waypoints = waypoints;
            agents.Add(a);
        }
        var thief = LobbyPeople.Build(crowd, LobbyLooks.Thief, grid, Plot.Facing, ThiefSpeed);
        thief.isThief = true;
        thief.waypoints = waypoints;
        // With nine passers-by the slot runs from 0 to 9, where 9 appends. Find him by isThief,
        // not by position.
        agents.Insert(SharedRandom.Range(0, agents.Count + 1), thief);
        m.agents = agents.ToArray();

        // The officer is kept out of the agents array and gets no waypoints, so both waypoint
        // options are turned off.
        var police = LobbyPeople.Build(crowd, LobbyLooks.Officer, grid, Plot.Facing, PoliceSpeed);
        police.isPolice = true;
        police.waypointsAreRandom = false;
        police.teleportToRandomWaypointOnCreate = false;
        m.police = police;
        m.policeSpawnPoint = lobby.CreateChild("Police Spawn Point", new Vector3(Lobby.StaffDoor.X, 0, Lobby.StaffDoor.Y));
        // Copying local to local puts him at the door only while the People object has no offset
        // from the lobby.
        police.Transform.LocalPosition = m.policeSpawnPoint.Transform.LocalPosition;

        var keepApart = crowd.AddComponent<NavCrowd>();
        foreach (var a in agents) keepApart.Add(a.Agent);
        keepApart.Add(police.Agent);
    }
}
