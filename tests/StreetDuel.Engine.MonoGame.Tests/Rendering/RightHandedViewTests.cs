/*
 * Checks that mirroring the engine's matrices for a right-handed renderer leaves the picture
 * unchanged. The tests share one posed camera from Scene and compare plain engine maths with the
 * results of RightHandedView. World, View and Projection are used as a set, since the mirroring
 * has to cancel out across their product.
 */
using System.Numerics;
using StreetDuel.Engine.Core;
using StreetDuel.Engine.MonoGame.Rendering;
using StreetDuel.Engine.Rendering;

namespace StreetDuel.Engine.MonoGame.Tests.Rendering;

public class RightHandedViewTests
{
    [Theory]
    [InlineData(1f, 0.5f, 3f)]
    [InlineData(-2f, 1f, 10f)]
    [InlineData(0.3f, -0.7f, 0.5f)]
    public void MirroredMatrices_PutEveryPointWhereTheEngineMatricesDo(float x, float y, float z)
    {
        var camera = Scene();
        var objectToWorld = Matrix4x4.CreateRotationY(0.4f) * Matrix4x4.CreateTranslation(0.5f, 0f, 2f);
        var point = new Vector4(x, y, z, 1f);

        // Vectors are rows here, so the product reads left to right: object, world, view, clip.
        // Comparing before the divide by W also covers depth and W.
        var engine = Vector4.Transform(point, objectToWorld * camera.ViewMatrix * camera.ProjectionMatrix(0.5625f));
        var mirrored = Vector4.Transform(point,
            RightHandedView.World(objectToWorld) * RightHandedView.View(camera.ViewMatrix) * RightHandedView.Projection(camera.ProjectionMatrix(0.5625f)));

        Assert.Equal(engine.X, mirrored.X, 4);
        Assert.Equal(engine.Y, mirrored.Y, 4);
        Assert.Equal(engine.Z, mirrored.Z, 4);
        Assert.Equal(engine.W, mirrored.W, 4);
    }

    [Fact]
    public void MirroredView_PutsWhatIsInFrontOfTheCameraAtNegativeDepth_AsTheFogExpects()
    {
        var camera = Scene();
        var ahead = camera.Transform.Position + (camera.Transform.Forward * 25f);
        // The point is in engine world space, so World of the identity mirrors it before the
        // mirrored view applies; 25 units ahead becomes Z = -25.
        var viewPoint = Vector3.Transform(ahead, RightHandedView.World(Matrix4x4.Identity) * RightHandedView.View(camera.ViewMatrix));
        Assert.Equal(-25f, viewPoint.Z, 3);
    }

    [Fact]
    public void LightDirection_IsMirroredLikeTheWorld()
    {
        Assert.Equal(new Vector3(0.3f, -1f, -0.6f), RightHandedView.Direction(new Vector3(0.3f, -1f, 0.6f)));
    }

    private static Camera Scene()
    {
        var world = new EngineWorld();
        var camera = new GameObject(world, "camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 2f, -8f);
        camera.Transform.LookAt(new Vector3(0f, 0.5f, 0f));
        return camera;
    }
}
