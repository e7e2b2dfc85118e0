namespace QuokkaBlend.Engine.Cameras;

/// <summary>The world's enabled cameras, in the order they were enabled.</summary>
internal sealed class CameraRegistry : EngineService
{
    private readonly List<Camera> cameras = new();

    public IReadOnlyList<Camera> Cameras => cameras;

    public Camera? Main
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
                if (cameras[i].CompareTag(Camera.MainCameraTag)) return cameras[i];
            return null;
        }
    }

    public void Add(Camera camera)
    {
        if (!cameras.Contains(camera)) cameras.Add(camera);
    }

    public void Remove(Camera camera) => cameras.Remove(camera);

    /// <summary>Enabled cameras by depth, lowest first; ties keep their enable order.</summary>
    public void SortedByDepth(List<Camera> into)
    {
        into.Clear();
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            int at = into.Count;
            while (at > 0 && into[at - 1].depth > c.depth) at--;
            into.Insert(at, c);
        }
    }

    public override void OnShutdown() => cameras.Clear();
}
