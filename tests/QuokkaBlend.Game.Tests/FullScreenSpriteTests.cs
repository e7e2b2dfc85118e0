/*
 * Checks that FullScreenSprite scales its object until the sprite fills the camera's view at its
 * distance, and that a sprite without width is reported and left unscaled. Both cases share one
 * test body, which branches on the sprite width. Error messages are collected through the log
 * sink.
 */
using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Engine.Rendering;

namespace QuokkaBlend.Game.Tests;

public class FullScreenSpriteTests
{
    [Theory]
    [InlineData(2f, 1f, 10f, 90f, 2f)]
    [InlineData(0f, 1f, 10f, 90f, 2f)]
    public void Stretches_the_sprite_over_the_view_or_says_its_size_is_wrong(float spriteWidth, float spriteHeight, float distance, float fov, float aspect)
    {
        var errors = new List<string>();
        Log.SetSink((level, message) =>
        {
            if (level == LogLevel.Error) errors.Add(message);
        });
        try
        {
            using var host = new HeadlessHost();
            var camera = new GameObject("Camera").AddComponent<Camera>(c =>
            {
                c.fieldOfView = fov;
                c.aspect = aspect;
            });
            var go = new GameObject("Background");
            go.transform.SetParent(camera.transform, false);
            go.transform.localPosition = new Float3(0f, 0f, distance);
            go.AddComponent<SpriteRenderer>(r => r.size = new Float2(spriteWidth, spriteHeight));
            // The error has to be announced to the host before the component that raises it is
            // added.
            if (spriteWidth <= 0f) host.ExpectError(FullScreenSprite.InvalidSizeMessage);
            go.AddComponent<FullScreenSprite>();
            host.Step();

            if (spriteWidth <= 0f)
            {
                // The message must come exactly once, and the scale must remain at one instead of
                // being divided by zero.
                Assert.Equal([FullScreenSprite.InvalidSizeMessage], errors);
                Assert.Equal(Float3.one, go.transform.localScale);
                return;
            }
            // 90 degrees at 10 away: a view 20 high and 40 wide.
            float viewHeight = 2f * distance * MathF.Tan(fov * 0.5f * Mathf.Deg2Rad);
            // The view of 40 × 20 over a sprite of 2 × 1 gives a scale of 20 on both axes.
            Assert.Equal(viewHeight * aspect / spriteWidth, go.transform.localScale.x, 3);
            Assert.Equal(viewHeight / spriteHeight, go.transform.localScale.y, 3);
            Assert.Empty(errors);
        }
        finally
        {
            // The sink is global and would go on collecting for later tests if it were not reset,
            // also after a failed check.
            Log.SetSink(null);
        }
    }
}
