using System.Numerics;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.Tests.Rendering;

/// <summary>
/// A camera at the origin looking down +Z, 60° high on a square view: which unit cubes it leaves out.
/// At 10 units ahead the view's side is 5.77 units from its middle.
/// </summary>
public sealed class ViewFrustumTests
{
    private static readonly BoundingBox UnitCube = new(new Vector3(-0.5f), new Vector3(0.5f));

    [Theory]
    [InlineData(0f, 0f, 10f, true)]
    [InlineData(5.5f, 0f, 10f, true)]
    [InlineData(6.5f, 0f, 10f, true)]
    [InlineData(7f, 0f, 10f, false)]
    [InlineData(-7f, 0f, 10f, false)]
    [InlineData(0f, 7f, 10f, false)]
    [InlineData(0f, -7f, 10f, false)]
    [InlineData(0f, 0f, 500f, true)]
    [InlineData(40f, 0f, 10f, false)]
    public void A_cube_is_left_out_only_when_it_lies_wholly_beside_the_view(float x, float y, float z, bool mayShow)
    {
        var frustum = ViewFrustum.Of(Projection());

        Assert.Equal(mayShow, frustum.MayShow(UnitCube, Matrix4x4.CreateTranslation(x, y, z)));
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(4f, true)]
    public void The_placement_scale_grows_the_bounds(float scale, bool mayShow)
    {
        var frustum = ViewFrustum.Of(Projection());
        var placement = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(8f, 0f, 10f);

        Assert.Equal(mayShow, frustum.MayShow(UnitCube, placement));
    }

    /// <summary>
    /// A wall 30 long beside the view, running along it: its bounding sphere (radius 15) would reach into
    /// the view wherever it stood, its box only where the view has widened out to it by its far end
    /// (8.66 units to the side at 15 ahead).
    /// </summary>
    [Theory]
    [InlineData(9f, true)]
    [InlineData(10f, false)]
    [InlineData(-10f, false)]
    public void A_long_box_beside_the_view_is_left_out_though_its_sphere_would_reach_in(float x, bool mayShow)
    {
        var frustum = ViewFrustum.Of(Projection());
        var wall = new BoundingBox(new Vector3(-0.5f, -0.5f, -15f), new Vector3(0.5f, 0.5f, 15f));

        Assert.Equal(mayShow, frustum.MayShow(wall, Matrix4x4.CreateTranslation(x, 0f, 0f)));
    }

    /// <summary>A big box behind the camera reaches past both sides' planes, which meet at the eye; the near plane leaves it out.</summary>
    [Theory]
    [InlineData(-8f, false)]
    [InlineData(-4.8f, true)]
    public void What_lies_wholly_behind_the_near_plane_is_left_out(float z, bool mayShow)
    {
        var frustum = ViewFrustum.Of(Projection());

        Assert.Equal(mayShow, frustum.MayShow(UnitCube, Matrix4x4.CreateScale(10f) * Matrix4x4.CreateTranslation(0f, 0f, z)));
    }

    /// <summary>
    /// A camera standing at (5, 2, -30) and turned half right: depth runs along its own forward axis, and
    /// a cube leaves the view only when all of it lies past the far depth (turned 45° from the view, the
    /// cube reaches 0.71 towards the camera from its centre).
    /// </summary>
    [Theory]
    [InlineData(10f, true)]
    [InlineData(20.5f, true)]
    [InlineData(21f, false)]
    [InlineData(80f, false)]
    public void A_far_depth_leaves_out_what_lies_wholly_past_it(float depth, bool mayShow)
    {
        var camera = Camera();
        camera.Transform.Position = new Vector3(5f, 2f, -30f);
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        var view = camera.ViewMatrix;
        var frustum = ViewFrustum.Of(view * camera.ProjectionMatrix(1f), view, farDepth: 20f);
        var ahead = camera.Transform.Position + (camera.Transform.Forward * depth);

        Assert.Equal(mayShow, frustum.MayShow(UnitCube, Matrix4x4.CreateTranslation(ahead)));
        Assert.True(ViewFrustum.Of(view * camera.ProjectionMatrix(1f)).MayShow(UnitCube, Matrix4x4.CreateTranslation(ahead)), "without a far depth nothing ahead is left out");
    }

    private static Matrix4x4 Projection()
    {
        var camera = Camera();
        return camera.ViewMatrix * camera.ProjectionMatrix(1f);
    }

    private static Camera Camera()
    {
        var camera = new StreetDuel.Engine.Core.GameObject(new StreetDuel.Engine.Core.EngineWorld(), "camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        return camera;
    }
}
