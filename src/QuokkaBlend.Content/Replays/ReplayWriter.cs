using System.Threading.Channels;
using QuokkaBlend.Engine;

namespace QuokkaBlend.Content.Replays;

/// <summary>
/// Appends a replay's lines to its file on a worker, so no frame waits for the disk. Each line is flushed as it is
/// written: a game killed in the level leaves a file that plays up to its last line.
/// </summary>
public sealed class ReplayWriter
{
    private readonly Channel<string> lines = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Task worker;
    private readonly Action<string>? finished;
    // A retry of a level starts its file while the last attempt's may still be closing: one writer per file at a time.
    private static readonly Dictionary<string, Task> lastWriterOf = new(StringComparer.Ordinal);

    /// <summary>Starts writing <paramref name="path"/> afresh; <paramref name="finished"/> runs on the worker once it is closed.</summary>
    public ReplayWriter(string path, Action<string>? finished = null)
    {
        Path = path;
        this.finished = finished;
        string key = System.IO.Path.GetFullPath(path);
        lock (lastWriterOf)
        {
            var before = lastWriterOf.GetValueOrDefault(key) ?? Task.CompletedTask;
            worker = before.ContinueWith(_ => Drain(), TaskScheduler.Default).Unwrap();
            lastWriterOf[key] = worker;
        }
        worker.ContinueWith(done =>
        {
            lock (lastWriterOf)
                if (lastWriterOf.GetValueOrDefault(key) == done) lastWriterOf.Remove(key);
        }, TaskScheduler.Default);
    }

    public string Path { get; }

    private volatile bool failed;

    /// <summary>The file could not be written; later lines are dropped.</summary>
    public bool Failed => failed;

    public void Write(string line)
    {
        if (!failed) lines.Writer.TryWrite(line);
    }

    /// <summary>No more lines; the file is closed once what was written is on disk.</summary>
    public void Complete() => lines.Writer.TryComplete();

    /// <summary>Completes and waits until the file is closed (tests, the end of the process).</summary>
    public bool Finish(TimeSpan timeout)
    {
        Complete();
        return worker.Wait(timeout);
    }

    private async Task Drain()
    {
        try
        {
            if (System.IO.Path.GetDirectoryName(Path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
            await using var stream = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read, 4096, useAsync: false);
            await using var text = new StreamWriter(stream) { NewLine = "\n" };
            while (await lines.Reader.WaitToReadAsync().ConfigureAwait(false))
            {
                while (lines.Reader.TryRead(out var line)) text.WriteLine(line);
                text.Flush();
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A replay is a help, not progress: the game goes on without it.
            failed = true;
            Log.Warning($"replay {Path} could not be written: {ex.Message}");
            while (lines.Reader.TryRead(out _)) { }
            return;
        }
        finished?.Invoke(Path);
    }
}
