namespace Tumblewick.Desktop.Replay;

/// <summary>A recording written to disk as the run goes: each chunk reaches the system as soon as it is made.</summary>
internal sealed class RecordingFile(Stream stream, Action<string> onFailure) : IRecordingSink, IDisposable
{
    private bool _failed;

    /// <summary>Creates the file, or says why not; an existing file is replaced only when it is a regular one.</summary>
    public static RecordingFile? TryCreate(string path, Action<string> onFailure, out string problem)
    {
        problem = "";
        try
        {
            if (Directory.Exists(path))
            {
                problem = $"--record '{path}' is a folder";
                return null;
            }

            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new RecordingFile(stream, onFailure);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = $"--record '{path}' cannot be written ({e.Message})";
            return null;
        }
    }

    public void Begin(RunHeader header) => Try(() => ReplayFile.WriteHeader(stream, header));

    public void Add(RecordedChunk chunk) => Try(() => ReplayFile.WriteChunk(stream, chunk));

    public void Dispose()
    {
        try
        {
            stream.Dispose();
        }
        catch (IOException)
        {
            // Already reported by the write that failed.
        }
    }

    private void Try(Action write)
    {
        if (_failed)
        {
            return;
        }

        try
        {
            write();
            // To the system, not to the disk: a killed process loses nothing the system has.
            stream.Flush();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            onFailure(e.Message);
        }
    }
}
