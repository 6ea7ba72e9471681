using System.Numerics;
using QuilBank.Engine.Hosting;

namespace QuilBank.Game.Autoplay.Kit;

/// <summary>How a player's finger moves between two points of the screen.</summary>
public static class FingerMoves
{
    /// <summary>
    /// Presses at <paramref name="from"/> and slides to <paramref name="to"/> over the frames, speeding
    /// up and slowing down as a hand does; the finger stays down at the end, for the player to let go
    /// once what it carries has arrived.
    /// </summary>
    public static void Glide(ScriptedInput finger, Vector2 from, Vector2 to, int frames)
    {
        finger.Press(from);
        for (int i = 1; i <= frames; i++)
        {
            float t = i / (float)frames;
            finger.MoveTo(Vector2.Lerp(from, to, t * t * (3 - 2 * t)));
        }
    }
}
