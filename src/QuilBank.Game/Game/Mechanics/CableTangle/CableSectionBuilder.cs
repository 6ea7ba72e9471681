/*
 * Turns a CableLayout into a section's object tree and wires its live parts together. Build
 * creates the panel first, then sockets, ports, plugs and cables, each step using what earlier
 * ones left: plugs need the socket array, and cables need the heads the plugs added to the panel.
 * The panel's lists run in cable order, so one index finds a cable's port, light, head, rope and
 * tube. Ropes are only created and linked here; CablePanel lays and pins them when it starts, once
 * the section has its place in the world.
 */
using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Physics;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.Ropes;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.CableTangle;

/// <summary>
/// Builds one section: the board leaning on the desk with its row of ports at the top and its row of
/// sockets at the bottom, a plug in a socket for every cable, the cables themselves, the volume a held
/// plug moves in and the view of it all. The parts the rules look for hang under "[Plugs]",
/// "[Socket]" and "[MovementCollider]".
/// </summary>
public static class CableSectionBuilder
{
    /// <summary>
    /// CableTangleMechanic finds the plugs, sockets and limiter by these names under the section
    /// and does not check for a missing one, so builder and mechanic must keep using the same
    /// constants.
    /// </summary>
    public const string PlugsName = "[Plugs]", SocketsName = "[Socket]", LimiterName = "[MovementCollider]";

    /// <summary>The view square on to the board, from where the teller stands.</summary>
    public static readonly SetView View = SetView.Overlooking(CableBoard.At(0, 0.08f), CableBoard.Lean, 6.9f, 24f);

    public static SceneObject Build(World world, CableLayout layout)
    {
        var section = new SceneObject("Section " + layout.Name, null, world);
        var anchors = section.AddComponent<SetAnchors>();
        SetViews.Rig(section, "Section Camera", View);
        var panel = section.AddComponent<CablePanel>();
        // The panel reads this object's position and forward direction as the plane the ropes rest
        // on, so moving or turning it moves the surface under the cables.
        panel._board = section.CreateChild("Board Face", CableBoard.At(0, 0, CableBoard.LyingFace)).Transform;
        panel._board.LocalRotation = CableBoard.Facing;

        var sockets = BuildSockets(section, layout, anchors);
        BuildPorts(section, layout, panel, anchors);
        BuildPlugs(section, layout, panel, sockets, anchors);
        BuildCables(section, layout, panel);
        BuildLimiter(section, layout);
        BuildSet(world, section, layout);
        return section;
    }

    private static CableSocket[] BuildSockets(SceneObject section, CableLayout layout, SetAnchors anchors)
    {
        var row = section.CreateChild(SocketsName);
        var sockets = new CableSocket[layout.Sockets.Length];
        for (int s = 0; s < sockets.Length; s++)
        {
            // Sockets keep the layout's order, because Start refers to them by index and the
            // anchor names count from it: index 0 becomes "Socket 1".
            var o = row.CreateChild(CableTangleAnchors.Socket(s), CableBoard.At(layout.Sockets[s], CableBoard.SocketRow));
            o.Transform.LocalRotation = CableBoard.Facing;
            sockets[s] = o.AddComponent<CableSocket>();
            anchors.Name(CableTangleAnchors.Socket(s), o);
        }
        return sockets;
    }

    private static void BuildPorts(SceneObject section, CableLayout layout, CablePanel panel, SetAnchors anchors)
    {
        for (int c = 0; c < layout.Ports.Length; c++)
        {
            var port = section.CreateChild(CableTangleAnchors.Port(c), CableBoard.At(layout.Ports[c], CableBoard.PortRow));
            port.Transform.LocalRotation = CableBoard.Facing;
            MeshChild.Show(port, PlugShapes.PlugOf(CablePalette.Cables[c]), new Material(Color.White) { Name = "Port Plug" });
            panel._ports.Add(port.Transform);
            anchors.Name(CableTangleAnchors.Port(c), port);
            // Each light gets a material of its own, since the panel recolours lights one by one.
            // It starts as LedFree, matching the panel's initial state of no cable touching.
            var light = MeshChild.Add(section, "Port Light " + (c + 1), Primitives.Sphere(0.5f, 10, 6),
                new Material(CablePalette.LedFree) { Name = "Port Light", Unlit = true }, CableBoard.At(layout.Ports[c], CableBoard.PortRow + 0.085f, 0.012f));
            light.Transform.LocalScale = new Vector3(0.04f, 0.04f, 0.014f);
            light.Transform.LocalRotation = CableBoard.Facing;
            panel._lights.Add(light.GetComponent<MeshRenderer>()!);
        }
    }

    private static void BuildPlugs(SceneObject section, CableLayout layout, CablePanel panel, CableSocket[] sockets, SetAnchors anchors)
    {
        var plugs = section.CreateChild(PlugsName);
        for (int c = 0; c < layout.Ports.Length; c++)
        {
            // Start must give each cable a different valid index, or a later plug would replace an
            // earlier one in connectedHead. With { 1, 0, 2 } and four sockets, plug 1 sits in
            // Socket 2, plug 2 in Socket 1 and plug 3 in Socket 3, leaving Socket 4 free.
            var socket = sockets[layout.Start[c]];
            var o = plugs.CreateChild(CableTangleAnchors.Plug(c), socket.Transform.LocalPosition);
            o.Transform.LocalRotation = CableBoard.Facing;
            MeshChild.Show(o, PlugShapes.PlugOf(CablePalette.Cables[c]), new Material(Color.White) { Name = "Plug" });
            // Bigger than the plug, so a finger that lands near it takes it.
            var grip = o.AddComponent<BoxCollider>();
            // The collider shares the plug's object with CableHead because picking looks for the
            // head on the very object the ray hits. Centred at 0.09 with depth 0.2, it reaches
            // from -0.01 to 0.19 along the plug's axis.
            grip.Size = new Vector3(0.16f, 0.15f, 0.2f);
            grip.Center = new Vector3(0, 0, 0.09f);
            o.AddComponent<Plug>();
            var head = o.AddComponent<CableHead>();
            // Only the socket's side of the link is set here; CableSocket fills in head.socket
            // when it starts.
            socket.connectedHead = head;
            panel._heads.Add(head);
            anchors.Name(CableTangleAnchors.Plug(c), o);
        }
    }

    private static void BuildCables(SceneObject section, CableLayout layout, CablePanel panel)
    {
        // All cables go under one solver, whose contact reports drive both the port lights and the
        // check for completion.
        var solver = section.CreateChild("Rope Solver").AddComponent<RopeSolver>();
        panel._solver = solver;
        for (int c = 0; c < layout.Ports.Length; c++)
        {
            var cable = solver.SceneObject.CreateChild("Cable " + (c + 1));
            var rope = cable.AddComponent<Rope>();
            cable.AddComponent<RopeCursor>();
            var tube = cable.AddComponent<RopeTube>();
            var look = cable.AddComponent<MeshRenderer>();
            look.SharedMaterial = new Material(CablePalette.Cables[c]) { Name = "Cable " + (c + 1) };
            panel._heads[c].rope = rope;
            panel._ropes.Add(rope);
            panel._tubes.Add(tube);
        }
    }

    /// <summary>The volume a held plug stays in: over the board, from just above the sockets to below the ports.</summary>
    private static void BuildLimiter(SceneObject section, CableLayout layout)
    {
        float bottom = CableBoard.SocketRow - 0.12f, top = CableBoard.PortRow - 0.16f;
        // Takes the outermost sockets from the two ends of the array, so Sockets must be non-empty
        // and sorted left to right. For -0.39 to 0.39, half is 0.47 and the box 0.94 wide.
        float half = MathF.Max(-layout.Sockets[0], layout.Sockets[^1]) + 0.08f;
        var o = section.CreateChild(LimiterName, CableBoard.At(0, (bottom + top) / 2, CableBoard.Carry));
        o.Transform.LocalRotation = CableBoard.Facing;
        // The mechanic's picking ray leaves this layer out, so the box hanging over the board does
        // not block the plugs behind it.
        o.Layer = Layers.IgnoreRaycast;
        var box = o.AddComponent<BoxCollider>();
        // Almost flat, so the closest point in the box to the finger's point stays practically on
        // the carrying plane.
        box.Size = new Vector3(2 * half, top - bottom, 0.002f);
        box.IsTrigger = true;
    }

    private static void BuildSet(World world, SceneObject section, CableLayout layout)
    {
        var batch = new StaticBatch("Cable Panel", VertexLighting.OfScene(world), CableTangleTemplate.Plot.Facing) { MinRounding = 0.004f };
        // The batch has to be filled before ShowOn puts it on its child.
        PanelSet.Build(batch, layout);
        batch.ShowOn(section.CreateChild("Panel Set"));
    }
}
