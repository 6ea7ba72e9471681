using System.Numerics;
using QuilBank.Game.Autoplay.Kit;
using QuilBank.Game.Tests.Interaction;

namespace QuilBank.Game.Tests.Autoplay;

public class PlayerEyeTests
{
    // The kit's camera stands at the origin looking along +Z with a 60° view, on a 540 × 960 screen.
    [Theory]
    [InlineData(0f, 0f, 5f, 0.1f, true)]
    [InlineData(0f, 0f, -5f, 0.5f, false)]
    [InlineData(1.2f, 0f, 5f, 0.1f, false)]
    [InlineData(1.2f, 0f, 5f, 0.5f, true)]
    [InlineData(0f, 9f, 5f, 0.5f, false)]
    public void A_point_shows_only_in_front_of_the_camera_and_within_the_share_of_the_screen(float x, float y, float z, float share, bool shows)
    {
        using var kit = new KitWorld();
        kit.Host.Tick();
        Assert.Equal(shows, new PlayerEye(kit.Camera).Shows(new Vector3(x, y, z), share));
    }
}
