using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Game.AspectRatioSystem;

namespace QuokkaBlend.Game.Tests;

public class BoardCameraTests
{
    [Theory]
    // A small board in a roomy region would need 6.3; the zoom never goes below 12.
    [InlineData(6.3f, 6.3f, 10f, 10f, 10f, 12f)]
    // A wide board in a narrow region is fitted by its width.
    [InlineData(21f, 6.3f, 10f, 20f, 20f, 42f)]
    // A tall board in a wide region is fitted by its height.
    [InlineData(10f, 30f, 20f, 10f, 10f, 30f)]
    // Huge boards stop at 100.
    [InlineData(500f, 500f, 10f, 10f, 10f, 100f)]
    public void Fits_the_board_into_its_region(float boardW, float boardH, float regionW, float regionH, float size, float expected)
    {
        Assert.Equal(expected, BoardCamera.FitOrthographicSize(new Float2(boardW, boardH), regionW, regionH, size), 3);
    }

    [Fact]
    public void The_board_fits_the_region_left_by_the_aspect_components()
    {
        using var host = new HeadlessHost();
        var cameraObject = new GameObject("Board Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 20f;
        camera.aspect = 0.5f;
        var controllerObject = new GameObject("Aspect");
        controllerObject.transform.SetParent(cameraObject.transform, false);
        var controller = controllerObject.AddComponent<AspectRatioController>(c =>
        {
            c.cam = camera;
            c.topSpace = 10f;
            c.botSpace = 20f;
        });
        var regionObject = new GameObject("Board Region");
        regionObject.transform.SetParent(controllerObject.transform, false);
        var region = regionObject.AddComponent<AspectRatioChild>(c => c.leftSpace = 50f);

        // A view 40 high and 20 wide: 10 % off the top and 20 % off the bottom leaves 28, centred 2 up.
        Assert.Equal(20f, controller.Width, 4);
        Assert.Equal(28f, controller.Height, 4);
        Assert.Equal(2f, controllerObject.transform.localPosition.y, 4);
        Assert.Equal(10f, region.Width, 4);
        Assert.Equal(28f, region.Height, 4);
        Assert.Equal(5f, regionObject.transform.localPosition.x, 4);

        var boardCamera = cameraObject.AddComponent<BoardCamera>(c => c.BoardAspectRatio = region);
        Assert.Same(boardCamera, BoardCamera.Instance);
        var f = BoardFixture.Build([". . . . . . . . . .", ". . . . . . . . . ."]);
        // 21 × 4.2 in a 10 × 28 region: the width decides, 21 / (10 / 28) = 58.8 needed, at a view of 40.
        Assert.Equal(58.8f * 0.5f * (40f / 28f), camera.orthographicSize, 3);
        Assert.Equal(camera.orthographicSize * 0.5f * 2f, boardCamera.CameraWidth, 3);

        // The regions follow the new zoom in the next frame.
        host.Step();
        Assert.Equal(camera.orthographicSize * 2f * 0.7f, controller.Height, 3);
        Assert.Equal(controller.Height, region.Height, 3);
        _ = f;
    }
}
