namespace Tumblewick.Game.Platform;

/// <summary>
/// A request to an outside service that finishes later, on the main thread: done, and either
/// fine or failed with a message the service gives.
/// </summary>
public sealed class ServiceOperation
{
    public bool IsDone { get; private set; }

    /// <summary>Why it failed; null when it succeeded or is still running.</summary>
    public string? Error { get; private set; }

    public static ServiceOperation Succeeded()
    {
        var done = new ServiceOperation();
        done.Complete();
        return done;
    }

    /// <summary>Finishes the operation; a second call changes nothing.</summary>
    public void Complete(string? error = null)
    {
        if (IsDone)
        {
            return;
        }

        Error = error;
        IsDone = true;
    }
}
