/*
 * Checks that a frame is presented only when the scene, the screen or the input has changed, or
 * when the host asks for it. Scene hooks the runtime's Draw callback, has the presentation build
 * on each frame, and records the numbers of the frames that were shown; the tests then change one
 * thing, step and count. The last test checks, field by field, the comparer that tells whether two
 * draw commands look the same.
 */
using System.Reflection;
using QuokkaBlend.Engine.Cameras;
using QuokkaBlend.Engine.Rendering;
using QuokkaBlend.Engine.Tests.UI;
using QuokkaBlend.Engine.UI;

namespace QuokkaBlend.Engine.Tests.Rendering;

public class FramePresentationTests
{
    /// <summary>A camera, a world shape and a UI image, with the host presenting only what the world says needs it.</summary>
    public sealed class Scene : IDisposable
    {
        /// <summary>
        /// Field initialisers run before the constructor body, so the host exists by the time the
        /// scene's objects are created.
        /// </summary>
        public readonly HeadlessHost Host = new(1080, 1920);
        public readonly List<int> Presented = new();
        public readonly Camera Camera;
        public readonly ShapeRenderer Shape;
        public readonly Image Image;

        public Scene()
        {
            var cam = new GameObject("Camera") { tag = Camera.MainCameraTag };
            cam.transform.position = new Float3(0f, 0f, -10f);
            Camera = cam.AddComponent<Camera>(c =>
            {
                c.orthographic = true;
                c.orthographicSize = 10f;
            });
            Shape = new GameObject("Shape").AddComponent<ShapeRenderer>();
            Image = UiKit.Image("Image", UiKit.Canvas().transform);
            var presentation = Host.Runtime.Presentation;
            Host.Runtime.Draw = () =>
            {
                // False means this frame has nothing new to show. Presented is reported only after
                // a Build that returned true.
                if (!presentation.Build()) return;
                presentation.Presented();
                Presented.Add(Host.FrameCount);
            };
        }

        /// <summary>Frames (of the next <paramref name="frames"/>) that were presented.</summary>
        public List<int> Step(int frames)
        {
            // Remembers where the list stood, so frames recorded by earlier calls are left out.
            int from = Presented.Count;
            Host.Step(frames);
            return Presented.GetRange(from, Presented.Count - from);
        }

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Each entry pairs one change with a name for the failure message. Pointer, key and focus
    /// changes count too, although they alter no object in the scene.
    /// </summary>
    public static TheoryData<string, Action<Scene>> Changes => new()
    {
        { "world object moved", s => s.Shape.transform.position += new Float3(0.5f, 0f, 0f) },
        { "world colour", s => s.Shape.color = new Rgba(1f, 0f, 0f) },
        { "world object switched off", s => s.Shape.gameObject.SetActive(false) },
        { "camera moved", s => s.Camera.transform.position += new Float3(0f, 1f, 0f) },
        { "UI colour", s => s.Image.color = new Rgba(0f, 1f, 0f) },
        { "UI sprite", s => s.Image.sprite = new Sprite("dot", 1, 1, new byte[4]) },
        { "UI size", s => s.Image.rectTransform.sizeDelta = new Float2(30f, 40f) },
        { "new object", s => new GameObject("Another").AddComponent<ShapeRenderer>() },
        { "screen resized", s => s.Host.Runtime.SetScreenSize(720, 1280) },
        { "focus lost", s => s.Host.SetFocus(false) },
        { "pointer moved", s => s.Host.MovePointer(new Float2(10f, 10f)) },
        { "key pressed", s => s.Host.KeyDown(KeyCode.Space) },
        { "host asked", s => s.Host.Runtime.Presentation.Invalidate() },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_still_world_is_presented_once_and_then_only_the_frame_after_a_change(string change, Action<Scene> act)
    {
        using var s = new Scene();
        // Only the opening frame is shown; the other nine leave a still world for the change to
        // disturb.
        Assert.Single(s.Step(10));

        act(s);
        var after = s.Step(10);

        // Exactly one frame, even where the new state lasts: the key stays down and focus stays
        // lost, but neither keeps presenting.
        Assert.True(after.Count == 1, $"{change}: presented frames {string.Join(", ", after)}");
    }

    [Fact]
    public void A_moving_object_presents_every_frame_until_it_stops()
    {
        using var s = new Scene();
        // Gets the opening frame out of the way, so the count below is movement alone.
        s.Step(2);
        s.Shape.gameObject.AddComponent<Mover>(m => m.FramesLeft = 20);

        // Update runs before that frame's Draw, so 20 moves give 20 presented frames and none is
        // left over for the next 20.
        Assert.Equal(20, s.Step(20).Count);
        Assert.Empty(s.Step(20));
    }

    private sealed class Mover : Component
    {
        public int FramesLeft;

        protected override void Update()
        {
            // Compares before it decrements: a start of 20 moves the object on counts 20 down to
            // 1, and not from 0 on.
            if (FramesLeft-- > 0) transform.position += new Float3(0.01f, 0f, 0f);
        }
    }

    [Fact]
    public void Every_field_of_a_draw_command_but_its_source_counts_as_a_different_look()
    {
        var fields = typeof(DrawCommand).GetFields(BindingFlags.Public | BindingFlags.Instance);
        // Stops the loop from passing with nothing to check, as it would if the fields became
        // properties.
        Assert.True(fields.Length > 30);
        foreach (var field in fields)
        {
            // Held as object so that SetValue writes into the very value compared below; a struct
            // passed directly would be boxed and the change lost.
            object a = new DrawCommand(), b = new DrawCommand();
            field.SetValue(b, Different(field.FieldType));
            bool same = DrawCommandComparer.SameLook((DrawCommand)a, (DrawCommand)b);
            // Source must be the one field whose change goes unnoticed. A new field that SameLook
            // does not compare fails here by name.
            Assert.True(same == (field.Name == nameof(DrawCommand.Source)), $"{field.Name}: same look {same}");
        }
    }

    /// <summary>
    /// Gives a value unlike the type's default, which the other command keeps. Enums use their
    /// second value in numeric order, and an unlisted type throws, so a new kind of field cannot go
    /// untested.
    /// </summary>
    private static object Different(Type type) => type switch
    {
        _ when type == typeof(float) => 1f,
        _ when type == typeof(int) => 1,
        _ when type == typeof(bool) => true,
        _ when type == typeof(string) => "x",
        _ when type == typeof(Float2) => new Float2(1f, 0f),
        _ when type == typeof(Rgba) => new Rgba(1f, 0f, 0f, 0f),
        _ when type == typeof(Rect) => new Rect(1f, 0f, 0f, 0f),
        _ when type == typeof(Sprite) => new Sprite("s", 1, 1, new byte[4]),
        _ when type == typeof(object) => new object(),
        _ when type.IsEnum => Enum.GetValues(type).GetValue(1)!,
        _ => throw new InvalidOperationException($"no differing value for {type.Name}: teach the test"),
    };
}
