using System.Numerics;
using QuilBank.Engine.Cameras;

namespace QuilBank.Engine.Tests.Cameras;

public class CameraProjectionTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 270f, 480f)]
    [InlineData(10f, 35f, 0f, 0f, 0f)]
    [InlineData(-20f, 200f, 5f, 540f, 960f)]
    [InlineData(45f, 90f, 0f, 100f, 800f)]
    public void A_ray_through_a_screen_point_projects_back_onto_that_point(float pitch, float yaw, float roll, float sx, float sy)
    {
        using var f = new CameraFixture();
        f.Camera.Transform.Position = new Vector3(1, 2, 3);
        f.Camera.Transform.EulerAngles = new Vector3(pitch, yaw, roll);
        f.Camera.FieldOfView = 50f;

        var ray = f.Camera.ScreenPointToRay(new Vector2(sx, sy));
        Assert.InRange(ray.Direction.Length(), 0.9999f, 1.0001f);
        foreach (var d in new[] { 0f, 1f, 7.5f, 40f })
        {
            var s = f.Camera.WorldToScreenPoint(ray.GetPoint(d));
            Assert.Equal(sx, s.X, 2);
            Assert.Equal(sy, s.Y, 2);
        }
        // The ray starts on the near plane.
        Assert.Equal(f.Camera.NearClip, f.Camera.WorldToViewportPoint(ray.Origin).Z, 4);
    }

    [Fact]
    public void Viewport_points_put_the_view_centre_at_a_half_up_at_the_top_and_behind_negative()
    {
        using var f = new CameraFixture();
        var cam = f.Camera;
        cam.FieldOfView = 90f;
        cam.Transform.Position = Vector3.Zero;

        var ahead = cam.WorldToViewportPoint(new Vector3(0, 0, 5));
        Assert.Equal(new Vector3(0.5f, 0.5f, 5f), ahead);

        // Half the vertical view at 90° is 45°: a point as high as it is far sits at the top edge.
        var top = cam.WorldToViewportPoint(new Vector3(0, 5, 5));
        Assert.Equal(1f, top.Y, 4);

        // Portrait aspect narrows the view sideways: x = 5 at z = 5 lies far outside on the right.
        var right = cam.WorldToViewportPoint(new Vector3(5, 0, 5));
        Assert.True(right.X > 1f);
        Assert.Equal(0.5f + 0.5f / (540f / 960f), right.X, 4);

        Assert.True(cam.WorldToViewportPoint(new Vector3(0, 0, -3)).Z < 0f);
    }
}
