/*
 * Checks 2D colliders and the queries over them: rays from a camera through a screen point, rays
 * within the plane, and point overlaps. Box and MainCamera place objects at chosen depths and
 * layers, and the queries then search the whole scene, so each test depends only on what it has
 * placed. Depth decides which shape counts as nearest for camera rays and point overlaps, while
 * in-plane rays go by distance along the ray.
 */
using System.Numerics;
using Kestrel.Engine;

namespace Kestrel.Engine.Tests.Physics;

public class PhysicsTests : EngineTest
{
    private static BoxCollider2D Box(string name, Vector3 position, int layer, Vector2? size = null)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.LocalPosition = position;
        var box = go.AddComponent<BoxCollider2D>();
        if (size is { } s) box.Size = s;
        return box;
    }

    /// <summary>
    /// Stands at z = -10, so a box at z = -1 is 9 away, one at z = 0 is 10 away and one at z = 2 is
    /// 12 away.
    /// </summary>
    private static Camera MainCamera()
    {
        var go = new GameObject("camera");
        go.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        cam.IsMain = true;
        return cam;
    }

    /// <summary>
    /// The mask has one bit for each layer. Layer 8 alone finds "middle" ahead of "back", a length
    /// of 9.5 falls short of its distance of 10, and layer 10 holds nothing. "beside" is closer to
    /// the camera and on layer 9, but it lies off the ray.
    /// </summary>
    [Theory]
    [InlineData(~0, 100f, "front")]
    [InlineData(1 << 8, 100f, "middle")]
    [InlineData(1 << 8, 9.5f, null)]
    [InlineData(1 << 9 | 1 << 10, 100f, "front")]
    [InlineData(1 << 10, 100f, null)]
    public void Camera_ray_through_a_screen_point_returns_the_nearest_hit_on_the_mask(int mask, float length, string? expected)
    {
        var cam = MainCamera();
        Box("middle", new Vector3(1, 1, 0), 8);
        Box("front", new Vector3(1, 1, -1), 9);
        Box("back", new Vector3(1, 1, 2), 8);
        Box("beside", new Vector3(3, 1, -5), 9);

        // Going from world to screen and back to a ray also checks that the two camera conversions
        // undo each other; the hit point must match x and y again.
        var screen = cam.WorldToScreenPoint(new Vector3(1.2f, 0.8f, 0));
        var hit = Physics2D.GetRayIntersection(cam.ScreenPointToRay(screen), length, mask);

        Assert.Equal(expected, hit ? hit.GameObject!.Name : null);
        if (expected == "front")
        {
            Assert.Equal(9f, hit.Distance, 4);
            Assert.True(Vector2.Distance(new Vector2(1.2f, 0.8f), hit.Point) < 1e-4f);
        }
    }

    [Fact]
    public void Shapes_follow_their_transform_rotation_and_scale()
    {
        var box = Box("bar", Vector3.Zero, 0, new Vector2(2f, 0.2f));
        box.Transform.LocalRotation = 45f;
        // Turned by 45 degrees, the bar reaches 1 unit along the diagonal. Both points are about
        // 0.85 from its centre: the first lies along the bar, the second across it, where the bar
        // is only 0.1 deep on each side.
        Assert.True(box.OverlapPoint(new Vector2(0.6f, 0.6f)));
        Assert.False(box.OverlapPoint(new Vector2(0.6f, -0.6f)));

        var parent = new GameObject("parent").Transform;
        parent.LocalScale = new Vector3(2f, 1f, 1f);
        parent.LocalPosition = new Vector3(5, 0, 0);
        var circleObject = new GameObject("circle");
        circleObject.Transform.SetParent(parent, false);
        var circle = circleObject.AddComponent<CircleCollider2D>();
        circle.Offset = new Vector2(0.5f, 0);
        // The parent's position and x scale apply to the offset: 5 + 2 * 0.5 = 6. The default
        // radius of 0.5 also doubles to 1, even in y where the scale is 1, so the circle stays
        // round.
        Assert.Equal(new Vector2(6, 0), circle.WorldCenter);
        Assert.True(circle.OverlapPoint(new Vector2(6, 0.95f)));
        Assert.False(circle.OverlapPoint(new Vector2(6, 1.05f)));
        Assert.Same(circle, Physics2D.OverlapPoint(new Vector2(6.9f, 0)));
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_not_found_until_they_come_back()
    {
        var a = Box("a", Vector3.Zero, 0);
        var b = Box("b", new Vector3(0, 0, 1), 0);
        a.Enabled = false;
        b.GameObject.SetActive(false);
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        b.GameObject.SetActive(true);
        Assert.Same(b, Physics2D.OverlapPoint(Vector2.Zero));
        a.Enabled = true;
        Assert.Same(a, Physics2D.OverlapPoint(Vector2.Zero)); // nearer the viewer
        // This list is not sorted nearest first: b lies farther from the viewer yet comes before
        // a.
        Assert.Equal(new Collider2D[] { b, a }, Physics2D.OverlapPointAll(Vector2.Zero));
        EngineObject.DestroyImmediate(b.GameObject);
        Assert.Equal(new Collider2D[] { a }, Physics2D.OverlapPointAll(Vector2.Zero));
    }

    [Fact]
    public void A_ray_in_the_plane_enters_the_first_shape_on_its_way()
    {
        Box("far", new Vector3(10, 0, 0), 0, new Vector2(2, 2));
        Box("near", new Vector3(5, 0, 0), 0, new Vector2(2, 2));
        var circle = new GameObject("round").AddComponent<CircleCollider2D>();
        circle.Transform.LocalPosition = new Vector3(0, 5, 0);

        // The direction is 3 long, yet the distance comes back in world units: the box centred at
        // 5 with half width 1 begins at 4.
        var hit = Physics2D.Raycast(Vector2.Zero, new Vector2(3, 0));
        Assert.Equal("near", hit.GameObject!.Name);
        Assert.Equal(4f, hit.Distance, 4);
        Assert.Equal(new Vector2(4, 0), hit.Point);
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 3.9f));
        Assert.Equal(4.5f, Physics2D.Raycast(Vector2.Zero, Vector2.UnitY).Distance, 4);
        // A ray that starts inside a shape hits it at distance 0.
        Assert.Equal(0f, Physics2D.Raycast(new Vector2(5, 0.5f), -Vector2.UnitY).Distance);
        var all = new List<RaycastHit2D>();
        // Returns the count and fills the given list in order along the ray; the circle at y = 5
        // is off its path.
        Assert.Equal(2, Physics2D.RaycastAll(Vector2.Zero, Vector2.UnitX, all));
        Assert.Equal(new[] { "near", "far" }, all.Select(h => h.GameObject!.Name));
    }
}
