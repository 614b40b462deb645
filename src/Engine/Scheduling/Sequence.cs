/*
 * Handle to one iterator routine, on which Sequences records the latest wait and when to resume.
 */
using Tumblewick.Engine.Core;

namespace Tumblewick.Engine.Scheduling;

/// <summary>A running timed sequence; stop it through here or by name.</summary>
public sealed class Sequence
{
    internal Sequence(Behaviour owner, IEnumerator<Wait> routine, string? name)
    {
        Owner = owner;
        Routine = routine;
        Name = name;
    }

    public Behaviour Owner { get; }

    public string? Name { get; }

    public bool IsRunning { get; private set; } = true;

    internal IEnumerator<Wait> Routine { get; }

    internal Wait Current { get; set; }

    internal double ResumeAt { get; set; }

    internal int ResumeFrame { get; set; }

    public void Stop()
    {
        if (IsRunning)
        {
            // Cleared before Dispose, because the routine's finally blocks may call Stop again and
            // must then find nothing left to do.
            IsRunning = false;
            Routine.Dispose();
        }
    }
}
