namespace QuokkaBlend.Engine;

/// <summary>
/// Writes the preference file off the main thread: temp file, flush to disk, rename over the old one. Saves
/// that come faster than the disk takes them are coalesced — only the newest text is written. The outcome of
/// the newest write is kept for the main thread to pick up (and log) at its own time.
/// </summary>
internal sealed class PreferenceWriter
{
    private readonly string directory;
    private readonly string filePath;
    private readonly object gate = new();
    private byte[]? pending;
    private bool writing;
    private bool hasOutcome;
    private string? outcomeError;

    public PreferenceWriter(string directory, string filePath)
    {
        this.directory = directory;
        this.filePath = filePath;
    }

    /// <summary>How many files the writer has actually written (coalesced saves are not counted).</summary>
    public int Writes { get; private set; }

    /// <summary>Queues <paramref name="bytes"/>; a text still waiting is replaced by it.</summary>
    public void Enqueue(byte[] bytes)
    {
        lock (gate)
        {
            pending = bytes;
            if (writing) return;
            writing = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(static w => w.Drain(), this, preferLocal: false);
    }

    /// <summary>Waits until nothing is queued or being written; false when <paramref name="timeout"/> ran out first.</summary>
    public bool Flush(TimeSpan timeout)
    {
        bool forever = timeout == Timeout.InfiniteTimeSpan;
        var deadline = forever ? DateTime.MaxValue : DateTime.UtcNow + timeout;
        lock (gate)
        {
            while (writing)
            {
                if (forever)
                {
                    Monitor.Wait(gate);
                    continue;
                }
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(gate, left)) return !writing;
            }
            return true;
        }
    }

    /// <summary>The outcome of the newest finished write since the last call: null error when it succeeded.</summary>
    public bool TryTakeOutcome(out string? error)
    {
        lock (gate)
        {
            error = outcomeError;
            if (!hasOutcome) return false;
            hasOutcome = false;
            return true;
        }
    }

    private void Drain()
    {
        while (true)
        {
            byte[] bytes;
            lock (gate)
            {
                if (pending is null)
                {
                    writing = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                bytes = pending;
                pending = null;
            }
            string? error = WriteAtomically(directory, filePath, bytes);
            lock (gate)
            {
                Writes++;
                outcomeError = error;
                hasOutcome = true;
            }
        }
    }

    /// <summary>Temp file, flush, rename; the error's message when it failed (the old file is then untouched).</summary>
    public static string? WriteAtomically(string directory, string filePath, byte[] bytes)
    {
        string temp = filePath + ".tmp";
        try
        {
            System.IO.Directory.CreateDirectory(directory);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, filePath, overwrite: true);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            return ex.Message;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A stray temp file is ignored on load and replaced by the next save.
        }
    }
}
